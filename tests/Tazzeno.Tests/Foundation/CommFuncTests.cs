/*
 * Pins down the shared helper functions: time texts, random draws, colours, move times, guide
 * targets and calls to the host. Tests of pure functions open a bare GameScope, while those that
 * need a clock, a random source, a log or storage build a TestGame, because CommFunc.Instance
 * takes these from the current game. Scripted random sources return queued values and record the
 * requested ranges, so both the result and the way it was drawn can be checked.
 */
using System.Numerics;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Foundation;

public class CommFuncTests
{
    /// <summary>
    /// A fixed game clock, which makes the countdown texts and the log timestamps predictable.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 gives 59 seconds. Hours do not wrap at a day, so
    /// 362439 = 100 * 3600 + 40 * 60 + 39 reads 100:40:39.
    /// </summary>
    [Theory]
    [InlineData(0.0, "00:00:00")]
    [InlineData(59.9, "00:00:59")]
    [InlineData(9.0, "00:00:09")]
    [InlineData(10.0, "00:00:10")]
    [InlineData(3600.0, "01:00:00")]
    [InlineData(3725.0, "01:02:05")]
    [InlineData(86399.0, "23:59:59")]
    [InlineData(362439.0, "100:40:39")]
    public void ConvertTimeWritesTwoDigitFields(double seconds, string expected)
    {
        using var scope = GameScope.Begin(null);
        Assert.Equal(expected, CommFunc.Instance.ConvertTime(seconds));
    }

    /// <summary>
    /// The type is the number of fields written, counted from the hours, and 0 still writes one.
    /// Fields left out are dropped without rounding, and 90000 seconds stay 25 hours.
    /// </summary>
    [Theory]
    [InlineData(3725, 3, "1H2M5S")]
    [InlineData(3725, 2, "1H2M")]
    [InlineData(3725, 1, "1H")]
    [InlineData(3725, 0, "1H")]
    [InlineData(59, 3, "0H0M59S")]
    [InlineData(90000, 2, "25H0M")]
    public void CompactConvertTimeHasNoLeadingZeros(int seconds, int type, string expected)
    {
        using var scope = GameScope.Begin(null);
        Assert.Equal(expected, CommFunc.Instance.ConvertTime(seconds, type));
    }

    /// <summary>
    /// Unit 1 counts seconds, 2 minutes and 3 hours, and the values 0 and 9 are read as hours too.
    /// For 70 seconds begun 10 seconds ago, 60 are left. A remainder of 0.4 seconds shows as zero,
    /// and a time already past never goes negative.
    /// </summary>
    [Theory]
    [InlineData(70, -10.0, 1, "00:01:00")]
    [InlineData(5, 0.0, 2, "00:05:00")]
    [InlineData(2, -0.5, 3, "01:59:59")]
    [InlineData(2, 0.0, 0, "02:00:00")]
    [InlineData(10, -9.6, 1, "00:00:00")]
    [InlineData(10, -10.0, 1, "00:00:00")]
    [InlineData(10, -3600.0, 1, "00:00:00")]
    [InlineData(1, -3600.0, 9, "00:00:00")]
    public void CountDownIsTheTimeLeftUntilBeginPlusTheAmount(long amount, double beginOffsetSeconds, int unitType, string expected)
    {
        using var h = new TestGame(Now);
        var begin = Now.AddSeconds(beginOffsetSeconds);
        Assert.Equal(expected, CommFunc.Instance.GetCountDownStr(amount, begin, unitType, 7));
    }

    public static TheoryData<DateTime, DateTime, bool> SameDayCases => new()
    {
        { new DateTime(2026, 3, 1, 23, 59, 0), new DateTime(2026, 3, 2, 0, 1, 0), false },
        { new DateTime(2024, 12, 31, 10, 0, 0), new DateTime(2025, 12, 31, 10, 0, 0), false },
        { new DateTime(2025, 1, 1, 0, 0, 0), new DateTime(2025, 1, 1, 23, 59, 59), true },
        { new DateTime(2025, 6, 1, 1, 0, 0, DateTimeKind.Utc), new DateTime(2025, 6, 1, 23, 0, 0, DateTimeKind.Local), true },
    };

    [Theory]
    [MemberData(nameof(SameDayCases))]
    public void IsSameDayComparesYearAndDayOfYear(DateTime a, DateTime b, bool expected)
    {
        using var scope = GameScope.Begin(null);
        Assert.Equal(expected, CommFunc.Instance.IsSameDay(a, b));
        // Swapping the arguments must not change the answer.
        Assert.Equal(expected, CommFunc.Instance.IsSameDay(b, a));
    }

    /// <summary>
    /// The upper bound is exclusive, so the range 1 to 2 can only give 1 for any seed. An empty
    /// range such as 5 to 5 returns its lower bound.
    /// </summary>
    [Fact]
    public void GetRandomIntNeverReachesMaxAndDrawsFromTheGamesSource()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            using var seeded = new TestGame(Now, random: new SeededRandom(seed));
            Assert.Equal(1, CommFunc.Instance.GetRandomInt(1, 2));
            Assert.Equal(5, CommFunc.Instance.GetRandomInt(5, 5));
        }

        var scripted = new ScriptedRandom(7);
        using var game = new TestGame(Now, random: scripted);
        Assert.Equal(7, CommFunc.Instance.GetRandomInt(0, 10));
        Assert.Equal([(0, 10)], scripted.Ranges);
    }

    /// <summary>
    /// The result is minimum + r * (maximum - minimum), rounded to the given digits. Halves go to
    /// the even neighbour: 0.125 becomes 0.12, 2.5 becomes 2 and 3.5 becomes 4. With 10 and 5, r =
    /// 0.5 gives 5 + 2.5 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0.12345, 2, 1.23f)]
    [InlineData(1f, 0f, 0.125, 2, 0.12f)]
    [InlineData(10f, 0f, 0.25, 0, 2f)]
    [InlineData(10f, 0f, 0.35, 0, 4f)]
    [InlineData(10f, 5f, 0.0, 2, 5f)]
    [InlineData(10f, 5f, 0.5, 1, 7.5f)]
    public void GetRandomNumberTakesMaximumFirstAndRoundsHalvesToEven(float maximum, float minimum, double r, int digits, float expected)
    {
        var scripted = new ScriptedRandom();
        scripted.Doubles.Enqueue(r);
        using var game = new TestGame(Now, random: scripted);
        Assert.Equal(expected, CommFunc.Instance.GetRandomNumber(maximum, minimum, digits));
    }

    [Fact]
    public void GetRandomNumberRoundsToTwoDigitsByDefault()
    {
        var scripted = new ScriptedRandom();
        scripted.Doubles.Enqueue(0.333333);
        using var game = new TestGame(Now, random: scripted);
        Assert.Equal(3.33f, CommFunc.Instance.GetRandomNumber(10f, 0f));
    }

    [Fact]
    public void GetStringIdPicksAKindThenACharacterOfThatKind()
    {
        // Values are read in pairs, kind then character: 0 and 7 give the digit 7, 1 and 25 the
        // letter z, 2 and 0 the letter A, 0 and 0 the digit 0. The second range is 10 for digits
        // and 26 for letters.
        var scripted = new ScriptedRandom(0, 7, 1, 25, 2, 0, 0, 0);
        using (new TestGame(Now, random: scripted))
            Assert.Equal("7zA0", CommFunc.Instance.GetStringId(4));
        Assert.Equal([(0, 3), (0, 10), (0, 3), (0, 26), (0, 3), (0, 26), (0, 3), (0, 10)], scripted.Ranges);

        using var game = new TestGame(Now, random: new SeededRandom(3));
        Assert.Matches("^[0-9a-zA-Z]{64}$", CommFunc.Instance.GetStringId(64));
        Assert.Equal("", CommFunc.Instance.GetStringId(0));
    }

    [Fact]
    public void GetAllToRandomValueSplitsTheTotalIntoPositiveParts()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            using var game = new TestGame(Now, random: new SeededRandom(seed));
            // The middle arguments 99 and -99 put no limit on the parts; the calls with zeros
            // there follow the same rules.
            var parts = CommFunc.Instance.GetAllToRandomValue(10, 99, -99, 3);
            Assert.Equal(3, parts.Count);
            Assert.All(parts, p => Assert.True(p >= 1));
            Assert.Equal(10, parts.Sum());
            // Each part is at least 1, and that rule wins over the total: splitting 2 into three
            // parts gives a sum of 3. Asking for zero parts gives an empty list.
            Assert.Equal([1, 1, 1], CommFunc.Instance.GetAllToRandomValue(2, 0, 0, 3));
            Assert.Equal([1, 1, 1], CommFunc.Instance.GetAllToRandomValue(3, 0, 0, 3));
            Assert.Empty(CommFunc.Instance.GetAllToRandomValue(5, 0, 0, 0));
        }
    }

    [Fact]
    public void GetAllToRandomValueDrawsAnAmountBelowTheRestThenAnElement()
    {
        // rest 7: +4 to [2]; rest 3: +2 to [0]; rest 1: +1 (no amount drawn) to [1]
        var scripted = new ScriptedRandom(4, 2, 2, 0, 1);
        using var game = new TestGame(Now, random: scripted);
        Assert.Equal([3, 2, 5], CommFunc.Instance.GetAllToRandomValue(10, 0, 0, 3));
        Assert.Equal([(1, 7), (0, 3), (1, 3), (0, 3), (0, 3)], scripted.Ranges);
    }

    [Fact]
    public void ColourAndMoveTime()
    {
        using var scope = GameScope.Begin(null);
        var c = CommFunc.Instance;
        // Channels are divided by 255, so 51 becomes 0.2.
        Assert.Equal(new ColorRgba(1f, 0f, 0.2f, 1f), c.CreateColor(255, 0, 51, 255));
        // Move time is distance over speed: 5 / 2 = 2.5 in the plane, and 3 / 3 = 1 for the vector
        // (1, 2, 2).
        Assert.Equal(2.5f, c.GetMoveTime(new Vector2(0, 0), new Vector2(3, 4), 2f));
        Assert.Equal(1f, c.GetMoveTime(Vector3.Zero, new Vector3(1, 2, 2), 3f));
    }

    [Fact]
    public void NoviceTargetsKeepTheLastControlAndOnlyGivenPages()
    {
        using var scope = GameScope.Begin(null);
        var c = CommFunc.Instance;
        Node btn1 = new("Btn1"), btn2 = new("Btn2"), page = new("Page");

        c.AddNoviceGO(EnumNociveItem.Main_Mgr, btn1, page);
        // The second call gives no page. It replaces the control but must leave the page stored by
        // the first call, and an item that was never added yields null for both.
        c.AddNoviceGO(EnumNociveItem.Main_Mgr, btn2);

        Assert.Same(btn2, c.GetNoviceOptGo(EnumNociveItem.Main_Mgr));
        Assert.Same(page, c.GetNovicePageGo(EnumNociveItem.Main_Mgr));
        Assert.Null(c.GetNoviceOptGo(EnumNociveItem.Main_Hook));
        Assert.Null(c.GetNovicePageGo(EnumNociveItem.Main_Hook));
        // Fixes the number behind this member; inserting a member before it in the enum would
        // shift the value.
        Assert.Equal(14, (int)EnumNociveItem.Mgr_Coffee_Success);
    }

    /// <summary>
    /// Stands in for a host whose calls fail, to show that the exception stays inside CommFunc.
    /// </summary>
    private sealed class FailingBridge : IHostBridge
    {
        public void Call(string method, IReadOnlyList<string> args) => throw new InvalidOperationException("no activity");
    }

    [Fact]
    public void HostCallsAreAppendedToTheCallLogInTheStorageFolder()
    {
        using var h = new TestGame(Now);

        CommFunc.Instance.AddFirebaseEvent("complete_novice_guidance");
        CommFunc.Instance.CallJavaFunc("Other", "a b", "line\nbreak");

        var lines = File.ReadAllLines(h.Host.Storage.PathOf("hostcalls.log"));
        // A log line holds the UTC time, the quoted method name and the arguments as a quoted
        // list. The line break inside the argument is escaped, so one call remains one line and
        // ReadAllLines finds exactly two.
        Assert.Equal(
            ["2026-03-01T12:00:00Z \"DoFireBaseReport\" [\"complete_novice_guidance\"]",
             "2026-03-01T12:00:00Z \"Other\" [\"a b\",\"line\\nbreak\"]"],
            lines);
    }

    [Fact]
    public void AFailingHostCallIsLoggedAndGoesNoFurther()
    {
        using var h = new TestGame(Now);
        // The bridge is swapped after the game is set up, and the next call must already use it.
        GameScope.Current.HostBridge = new FailingBridge();

        CommFunc.Instance.AddFirebaseEvent("complete_novice_guidance");

        Assert.Contains((LogLevel.Error, "callSdk error:no activity"), h.Log.Lines);
    }

    /// <summary>
    /// A scope begun without a host gets a bridge that ignores calls, so code that reports to the
    /// host needs no check of its own.
    /// </summary>
    [Fact]
    public void WithoutAHostCallsGoNowhere()
    {
        using var scope = GameScope.Begin(null);
        Assert.IsType<NullHostBridge>(scope.HostBridge);
        CommFunc.Instance.CallJavaFunc("DoFireBaseReport", "x");
    }
}
