/*
 * Checks that each task type is tied to one counter of its own. A test adds to the counter for a
 * type, serialises the statistics object to list the save keys that are no longer zero, and reads
 * the value back through TaskCounters. Comparing the whole list also catches an amount landing in
 * a wrong or second counter.
 */
using System.Text.Json;
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.Tests.Rules;

public class TaskCountersTests
{
    // Every counter that was added to, by save key.
    private static string[] Touched<T>(T stats) =>
        JsonSerializer.SerializeToElement(stats).EnumerateObject().Where(p => p.Value.GetInt64() != 0).Select(p => p.Name).ToArray();

    /// <summary>
    /// The keys are the saved names and don't always match the enum's spelling: CompleteTipOff is
    /// stored as Daily_CompleteTipoff. Changing a key would lose touch with existing saves.
    /// </summary>
    [Theory]
    [InlineData(EnumDailyTaskType.GetCoin, "Daily_GetCoin")]
    [InlineData(EnumDailyTaskType.GetVIP, "Daily_GetVIP")]
    [InlineData(EnumDailyTaskType.EntertainCustomers, "Daily_EntertainCustomers")]
    [InlineData(EnumDailyTaskType.SolicitCustomers, "Daily_SolicitCustomers")]
    [InlineData(EnumDailyTaskType.UnlockFitment, "Daily_UnlockFitment")]
    [InlineData(EnumDailyTaskType.CompleteTakeaway, "Daily_CompleteTakeaway")]
    [InlineData(EnumDailyTaskType.CompleteTipOff, "Daily_CompleteTipoff")]
    public void EachDailyTypeAddsToAndReadsItsOwnCounter(EnumDailyTaskType type, string key)
    {
        var s = new DailyTaskStatistics();
        TaskCounters.Add(s, type, 3);
        // A second amount shows that adding accumulates: 3 + 4 = 7, where overwriting would leave
        // 4.
        TaskCounters.Add(s, type, 4);
        Assert.Equal([key], Touched(s));
        Assert.Equal(7, TaskCounters.Read(s, type));
        // A value outside the enum reads as 0 instead of throwing.
        Assert.Equal(0, TaskCounters.Read(s, (EnumDailyTaskType)99));
    }

    /// <summary>
    /// The two rows with null have no counter: adding leaves all keys at zero, and TryRead returns
    /// false with 0. A caller must look at the result to tell that from a counter that stands at 0.
    /// </summary>
    [Theory]
    [InlineData(EnumAchievementType.GetCoin, "Achieve_GetCoin")]
    [InlineData(EnumAchievementType.GetVIP, "Achieve_GetVIP")]
    [InlineData(EnumAchievementType.KOTroublemakers, "Achieve_KOTroublemakers")]
    [InlineData(EnumAchievementType.ActiveStaff, "Achieve_ActiveStaff")]
    [InlineData(EnumAchievementType.SolicitCustomers, "Achieve_SolicitCustomers")]
    [InlineData(EnumAchievementType.CompletSpecialTask, "Achieve_CompletSpecialTask")]
    [InlineData(EnumAchievementType.UnlockCoffee, "Achieve_UnlockCoffee")]
    [InlineData(EnumAchievementType.KOThieves, "Achieve_KOThieves")]
    [InlineData(EnumAchievementType.RepairTable, "Achieve_RepairTable")]
    [InlineData(EnumAchievementType.CompleteTakeaway, "Achieve_CompleteTakeaway")]
    [InlineData(EnumAchievementType.CompleteTipOff, "Achieve_CompleteTipOff")]
    [InlineData(EnumAchievementType.UnlockFitment, null)]
    [InlineData(EnumAchievementType.UpgradeStore, null)]
    public void EachAchievementTypeAddsToAndReadsItsOwnCounter(EnumAchievementType type, string? key)
    {
        var s = new AchievementStatistics();
        TaskCounters.Add(s, type, 5);
        Assert.Equal(key is null ? [] : [key], Touched(s));
        Assert.Equal(key is not null, TaskCounters.TryRead(s, type, out var value));
        Assert.Equal(key is null ? 0 : 5, value);
    }
}
