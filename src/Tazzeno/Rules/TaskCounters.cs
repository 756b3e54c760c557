using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>
/// The statistics counter behind each daily-task and achievement type: one row per type, used both to add to a
/// counter and to read it. Types without a row have no counter of their own.
/// </summary>
internal static class TaskCounters
{
    private sealed record Counter<T>(Func<T, long> Read, Action<T, int> Add);

    private static readonly Dictionary<EnumDailyTaskType, Counter<DailyTaskStatistics>> Daily = new()
    {
        [EnumDailyTaskType.GetCoin] = new(s => s.Daily_GetCoin, (s, n) => s.Daily_GetCoin = Saturating.Add(s.Daily_GetCoin, n)),
        [EnumDailyTaskType.GetVIP] = new(s => s.Daily_GetVIP, (s, n) => s.Daily_GetVIP = Saturating.Add(s.Daily_GetVIP, n)),
        [EnumDailyTaskType.EntertainCustomers] = new(s => s.Daily_EntertainCustomers, (s, n) => s.Daily_EntertainCustomers = Saturating.Add(s.Daily_EntertainCustomers, n)),
        [EnumDailyTaskType.SolicitCustomers] = new(s => s.Daily_SolicitCustomers, (s, n) => s.Daily_SolicitCustomers = Saturating.Add(s.Daily_SolicitCustomers, n)),
        [EnumDailyTaskType.UnlockFitment] = new(s => s.Daily_UnlockFitment, (s, n) => s.Daily_UnlockFitment = Saturating.Add(s.Daily_UnlockFitment, n)),
        [EnumDailyTaskType.CompleteTakeaway] = new(s => s.Daily_CompleteTakeaway, (s, n) => s.Daily_CompleteTakeaway = Saturating.Add(s.Daily_CompleteTakeaway, n)),
        [EnumDailyTaskType.CompleteTipOff] = new(s => s.Daily_CompleteTipoff, (s, n) => s.Daily_CompleteTipoff = Saturating.Add(s.Daily_CompleteTipoff, n)),
    };

    // UnlockFitment has no counter (never judged); UpgradeStore is judged against the shop level.
    private static readonly Dictionary<EnumAchievementType, Counter<AchievementStatistics>> Lifetime = new()
    {
        [EnumAchievementType.GetCoin] = new(s => s.Achieve_GetCoin, (s, n) => s.Achieve_GetCoin = Saturating.Add(s.Achieve_GetCoin, n)),
        [EnumAchievementType.GetVIP] = new(s => s.Achieve_GetVIP, (s, n) => s.Achieve_GetVIP = Saturating.Add(s.Achieve_GetVIP, n)),
        [EnumAchievementType.KOTroublemakers] = new(s => s.Achieve_KOTroublemakers, (s, n) => s.Achieve_KOTroublemakers = Saturating.Add(s.Achieve_KOTroublemakers, n)),
        [EnumAchievementType.ActiveStaff] = new(s => s.Achieve_ActiveStaff, (s, n) => s.Achieve_ActiveStaff = Saturating.Add(s.Achieve_ActiveStaff, n)),
        [EnumAchievementType.SolicitCustomers] = new(s => s.Achieve_SolicitCustomers, (s, n) => s.Achieve_SolicitCustomers = Saturating.Add(s.Achieve_SolicitCustomers, n)),
        [EnumAchievementType.CompletSpecialTask] = new(s => s.Achieve_CompletSpecialTask, (s, n) => s.Achieve_CompletSpecialTask = Saturating.Add(s.Achieve_CompletSpecialTask, n)),
        [EnumAchievementType.UnlockCoffee] = new(s => s.Achieve_UnlockCoffee, (s, n) => s.Achieve_UnlockCoffee = Saturating.Add(s.Achieve_UnlockCoffee, n)),
        [EnumAchievementType.KOThieves] = new(s => s.Achieve_KOThieves, (s, n) => s.Achieve_KOThieves = Saturating.Add(s.Achieve_KOThieves, n)),
        [EnumAchievementType.RepairTable] = new(s => s.Achieve_RepairTable, (s, n) => s.Achieve_RepairTable = Saturating.Add(s.Achieve_RepairTable, n)),
        [EnumAchievementType.CompleteTakeaway] = new(s => s.Achieve_CompleteTakeaway, (s, n) => s.Achieve_CompleteTakeaway = Saturating.Add(s.Achieve_CompleteTakeaway, n)),
        [EnumAchievementType.CompleteTipOff] = new(s => s.Achieve_CompleteTipOff, (s, n) => s.Achieve_CompleteTipOff = Saturating.Add(s.Achieve_CompleteTipOff, n)),
    };

    /// <summary>Adds <paramref name="amount"/> to the day's counter of <paramref name="type"/>, when it has one.</summary>
    public static void Add(DailyTaskStatistics s, EnumDailyTaskType type, int amount)
    {
        if (Daily.TryGetValue(type, out var c)) c.Add(s, amount);
    }

    /// <summary>The day's counter of <paramref name="type"/>; 0 for a type without one.</summary>
    public static long Read(DailyTaskStatistics s, EnumDailyTaskType type) =>
        Daily.TryGetValue(type, out var c) ? c.Read(s) : 0;

    /// <summary>Adds <paramref name="amount"/> to the lifetime counter of <paramref name="type"/>, when it has one.</summary>
    public static void Add(AchievementStatistics s, EnumAchievementType type, int amount)
    {
        if (Lifetime.TryGetValue(type, out var c)) c.Add(s, amount);
    }

    /// <summary>The lifetime counter of <paramref name="type"/>; false for a type without one.</summary>
    public static bool TryRead(AchievementStatistics s, EnumAchievementType type, out long value)
    {
        value = Lifetime.TryGetValue(type, out var c) ? c.Read(s) : 0;
        return c is not null;
    }
}
