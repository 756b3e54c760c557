/*
 * Tests which copies the save history keeps, first on plain lists of times and then on files in a
 * folder. Keep works out the set to hold from the times and the current time alone. IsDue, PathFor
 * and Prune apply the same policy on disk, where the file name carries the time of the copy, so a
 * copy has to be written before the next IsDue or PathFor can take it into account.
 */
using Tazzeno.Saves;

namespace Tazzeno.Tests.Saves;

/// <summary>The history's thinning: ten copies ten minutes apart, and the newest of each of the last seven days.</summary>
public sealed class SaveHistoryPolicyTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 10, 18, 0, 0);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tazzeno-history-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void CopiesCloserThanTenMinutesAreThinnedToTenSpacedOnes()
    {
        // A copy every 3 minutes over the last two hours, all today.
        var taken = Enumerable.Range(0, 40).Select(i => Now.AddMinutes(-3 * i)).ToList();
        // Keep gives a set without order, so it is sorted newest first before neighbours are
        // compared.
        var keep = SaveHistory.Keep(taken, Now).OrderByDescending(t => t).ToList();

        Assert.Equal(SaveHistory.RecentCount, keep.Count);
        Assert.Equal(Now, keep[0]);
        for (var i = 1; i < keep.Count; i++) Assert.True(keep[i - 1] - keep[i] >= SaveHistory.Spacing);
        // 12 minutes apart: the first copy at least 10 minutes older each time.
        Assert.Equal(Now.AddMinutes(-12 * 9), keep[^1]);
    }

    [Fact]
    public void OlderDaysKeepTheirNewestCopyForAWeek()
    {
        // A copy every hour for twelve days.
        var taken = Enumerable.Range(0, 12 * 24).Select(i => Now.AddHours(-i)).ToList();
        // Hourly copies are already more than ten minutes apart, so the ten newest stay as they
        // are: 18:00 back to 09:00, all today.
        var keep = SaveHistory.Keep(taken, Now);

        var recent = taken.Take(SaveHistory.RecentCount).ToList();
        Assert.All(recent, t => Assert.Contains(t, keep));
        for (var d = 1; d < SaveHistory.DailyDays; d++)
        {
            var day = Now.Date.AddDays(-d);
            // Each earlier day had copies on the hour, so its newest is the one at 23:00.
            Assert.Equal([day.AddHours(23)], keep.Where(t => t.Date == day));
        }
        // Today counts as one of the seven days, so the oldest day kept is 4 March.
        Assert.DoesNotContain(keep, t => t.Date < Now.Date.AddDays(1 - SaveHistory.DailyDays));
        // Today's newest copy is already among the ten recent ones, so only six more days add one
        // each: 10 + 7 - 1 = 16.
        Assert.Equal(SaveHistory.RecentCount + SaveHistory.DailyDays - 1, keep.Count);
    }

    [Fact]
    public void SavingEveryFewMinutesForDaysLeavesTheThinnedFolder()
    {
        var history = new SaveHistory(_dir);
        var start = Now.AddDays(-9);
        var written = 0;
        // Steps of three minutes make a copy due at every fourth step, twelve minutes apart. Nine
        // days hold 1080 such gaps, which is where the bound of 1000 written copies comes from.
        for (var t = start; t <= Now; t = t.AddMinutes(3))
        {
            if (!history.IsDue(t)) continue;
            File.WriteAllText(history.PathFor(t), "{}");
            written++;
            // Pruning after each write, as play does, must end in the same set as thinning once;
            // it must not remove a copy that a later day still needs.
            history.Prune(t);
        }

        var copies = history.Copies().Select(c => c.Taken).ToList();
        Assert.True(written > 1000);
        Assert.Equal(SaveHistory.RecentCount + SaveHistory.DailyDays - 1, copies.Count);
        for (var i = 1; i < SaveHistory.RecentCount; i++) Assert.True(copies[i - 1] - copies[i] >= SaveHistory.Spacing);
        Assert.Equal(SaveHistory.DailyDays, copies.Select(c => c.Date).Distinct().Count());
        // Thinning the survivors again removes nothing, so the policy is stable.
        Assert.Equal(SaveHistory.Keep(copies, Now), copies.ToHashSet());
    }

    /// <summary>
    /// The second name has the right shape but month 13, so the digits must also form a real date.
    /// The third shows that the whole name has to match, not just its start.
    /// </summary>
    [Theory]
    [InlineData("save-20260310-180000.json", true)]
    [InlineData("save-20261310-180000.json", false)]
    [InlineData("save-20260310-180000.json.tmp", false)]
    [InlineData("notes.json", false)]
    public void OnlyFilesNamedByTheirTimeAreCopies(string name, bool isCopy) =>
        Assert.Equal(isCopy, SaveHistory.TakenFrom(name) is not null);

    [Fact]
    public void ACopyInTheSameSecondTakesTheNextFreeName()
    {
        var history = new SaveHistory(_dir);
        var first = history.PathFor(Now);
        File.WriteAllText(first, "{}");
        // The first file must exist by now, because PathFor looks for names already taken; the
        // copy moves on by one second and its name still reads as a time.
        var second = history.PathFor(Now);
        Assert.NotEqual(first, second);
        Assert.Equal(Now.AddSeconds(1), SaveHistory.TakenFrom(Path.GetFileName(second)));
    }
}
