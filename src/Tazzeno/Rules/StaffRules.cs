using Tazzeno.Config;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>The staff roster: hiring, levels, and the repeating work–rest check.</summary>
public sealed class StaffRules
{
    public const string StaffStatusListenerTimer = "StaffStatusListener";

    /// <summary>Seconds between work–rest checks.</summary>
    public const double StatusCheckPeriod = 0.2;

    private readonly GameData gd;
    private readonly CfgMgr cfg;
    private readonly IWallClock clock;
    private readonly EventMgr bus;
    private readonly TimerScheduler? timers;
    private readonly IPurse purse;
    private readonly ITaskProgress progress;

    public StaffRules(GameData gd, CfgMgr cfg, IWallClock clock, EventMgr bus, TimerScheduler? timers,
        IPurse purse, ITaskProgress progress)
    {
        this.gd = gd;
        this.cfg = cfg;
        this.clock = clock;
        this.bus = bus;
        this.timers = timers;
        this.purse = purse;
        this.progress = progress;
    }

    /// <summary>Every staff member by id (the records of the save).</summary>
    public Dictionary<int, Staff> Roster { get; } = new();

    /// <summary>Starts the work–rest check; it runs at the next timer update and then every 0.2 s.</summary>
    public void Start() => timers?.Repeat(StaffStatusListenerTimer, StatusCheckPeriod, StaffStatusListener, runAtOnce: true);

    /// <summary>Ends the work–rest check (the record is being replaced).</summary>
    public void Stop() => timers?.Cancel(StaffStatusListenerTimer);

    /// <summary>
    /// Builds the roster from the table, carrying over the saved status, level and times by id. A member whose
    /// period ran out while the game was closed switches once, however long the absence.
    /// </summary>
    public void InitStaffInfo()
    {
        var now = clock.LocalNow;
        foreach (var staff in cfg.ReadStaffs())
        {
            staff.NLevel = 1;
            staff.NStatus = 0;
            var i = gd.ArStaff.FindIndex(x => x.Id == staff.Id);
            if (i >= 0)
            {
                var saved = gd.ArStaff[i];
                staff.NStatus = saved.NStatus;
                staff.NLevel = saved.NLevel;
                staff.LevelUpTime = saved.LevelUpTime;
                staff.LevelInfo = cfg.GetStaffLevelInfo(staff.Id, staff.NLevel);

                var elapsed = (now - saved.StatusChangeTime).TotalSeconds;
                if (staff.NStatus == 1 && staff.LevelInfo is not null && elapsed > staff.LevelInfo.EffectAttr1)
                {
                    staff.NStatus = 2;
                    staff.StatusChangeTime = now;
                }
                else if (staff.NStatus == 2 && staff.LevelInfo is not null && elapsed > staff.LevelInfo.EffectAttr2)
                {
                    staff.NStatus = 1;
                    staff.StatusChangeTime = now;
                }
                else
                {
                    staff.StatusChangeTime = saved.StatusChangeTime;
                }
                gd.ArStaff[i] = staff;
            }
            else
            {
                staff.LevelInfo = cfg.GetStaffLevelInfo(staff.Id, 1);
                gd.ArStaff.Add(staff);
            }
            Roster[staff.Id] = staff;
        }
    }

    /// <summary>The record in <paramref name="gd"/> with that id (the last one, if several), or none.</summary>
    public static Staff? FindStaff(GameData gd, int id) => gd.ArStaff.LastOrDefault(s => s.Id == id);

    /// <summary>Hires a staff member: working from now, at level 1.</summary>
    public void ActiveStaff(Staff staff)
    {
        var rec = gd.ArStaff.FirstOrDefault(x => x.Id == staff.Id);
        if (rec is not null)
        {
            var price = staff.UnlockItem is { Count: > 0 } p ? p[0].Num : 0;
            if (purse.GetItem(EnumItem.Coin) < price) return;
            purse.AddCoin(-price);
            var now = clock.LocalNow;
            rec.NStatus = 1;
            if (Roster.TryGetValue(rec.Id, out var conf)) conf.NStatus = 1;
            rec.LevelUpTime = now;
            rec.StatusChangeTime = now;
            rec.LevelInfo = cfg.GetStaffLevelInfo(rec.Id, 1);
            bus.Send(Events.EventStaffStatusChanged, rec);
            progress.AddAchievementStatistics(EnumAchievementType.ActiveStaff, 1);
        }
        progress.CheckAchievement();
        progress.AddGuideTask(EnumGuideTaskType.UnlockStaff, 0);
    }

    /// <summary>
    /// Raises a staff member's level by one; the running period keeps its start but takes the new length. A member
    /// at its highest level (no row for the next one) is left as it is.
    /// </summary>
    public void LevelUpStaff(Staff staff)
    {
        var rec = gd.ArStaff.FirstOrDefault(x => x.Id == staff.Id);
        if (rec is not null)
        {
            if (!HasNextLevel(rec)) return;
            var cost = staff.LevelInfo?.LevelUpCost ?? 0;
            if (purse.GetItem(EnumItem.Coin) < cost) return;
            purse.AddCoin(-cost);
            rec.LevelUpTime = clock.LocalNow;
            rec.NLevel += 1;
            rec.LevelInfo = cfg.GetStaffLevelInfo(rec.Id, rec.NLevel);
        }
        progress.AddGuideTask(EnumGuideTaskType.LevelUpStaff, 0);
    }

    /// <summary>Whether the table has a row for the level after the member's own.</summary>
    public bool HasNextLevel(Staff staff) =>
        cfg.arStaffLevelConf.TryGetValue(staff.Id, out var rows) && rows.Exists(l => l.Level == staff.NLevel + 1);

    /// <summary>Ends a staff member's level-up wait; returns a copy of the record, or none.</summary>
    public Staff? IgnoreWaitTime(Staff staff)
    {
        var rec = gd.ArStaff.FirstOrDefault(x => x.Id == staff.Id);
        if (rec is null) return null;
        var wait = rec.LevelInfo?.LevelUpWaitTime ?? 0;
        rec.LevelUpTime = clock.LocalNow.AddSeconds(-(wait + 10));
        return rec.Clone();
    }

    /// <summary>The work–rest check: each hired member whose period is over switches, at most once per check.</summary>
    public void StaffStatusListener()
    {
        var now = clock.LocalNow;
        // The members as they were when the check began (a listener may change the list); the copy is reused
        // unless a listener runs the check again inside it.
        var members = statusCheckCopy ?? new List<Staff>();
        statusCheckCopy = null;
        members.Clear();
        members.AddRange(gd.ArStaff);
        for (var i = 0; i < members.Count; i++)
        {
            var staff = members[i];
            if (staff.NStatus < 1 || staff.LevelInfo is null) continue;
            var period = staff.NStatus == 1 ? staff.LevelInfo.EffectAttr1 : staff.LevelInfo.EffectAttr2;
            // A change stamped while the clock was ahead counts from now, so the period still ends.
            if (staff.StatusChangeTime > now) staff.StatusChangeTime = now;
            if (now < staff.StatusChangeTime.AddSeconds(period)) continue;
            staff.NStatus = staff.NStatus == 1 ? 2 : 1;
            staff.StatusChangeTime = now;
            if (Roster.TryGetValue(staff.Id, out var conf) && !ReferenceEquals(conf, staff))
            {
                conf.NStatus = staff.NStatus;
                conf.StatusChangeTime = now;
            }
            bus.Send(Events.EventStaffStatusChanged, staff);
        }
        members.Clear();
        statusCheckCopy = members;
    }

    private List<Staff>? statusCheckCopy;
}
