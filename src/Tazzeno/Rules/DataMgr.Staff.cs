using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.Rules;

// The staff roster and the work–rest cycle.
public partial class DataMgr
{
    public const string StaffStatusListenerTimer = "StaffStatusListener";

    /// <summary>
    /// Builds the roster from the table, carrying over the saved status, level and times by id. A member whose
    /// period ran out while the game was closed switches once, however long the absence.
    /// </summary>
    public void InitStaffInfo()
    {
        var cfg = CfgMgr.Instance;
        var now = RuleClock.Now;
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
            arStaffConf[staff.Id] = staff;
        }
    }

    public List<Staff> GetStaffList() => gd.ArStaff;

    /// <summary>The record with that id (the last one, if several), or none.</summary>
    public Staff? GetStaffById(int id) => gd.ArStaff.LastOrDefault(s => s.Id == id);

    /// <summary>Hires a staff member: working from now, at level 1.</summary>
    public void ActiveStaff(Staff staff)
    {
        var rec = gd.ArStaff.FirstOrDefault(x => x.Id == staff.Id);
        if (rec is not null)
        {
            var price = staff.UnlockItem is { Count: > 0 } p ? p[0].Num : 0;
            if (GetItem(EnumItem.Coin) < price) return;
            AddCoin(-price);
            var now = RuleClock.Now;
            rec.NStatus = 1;
            if (arStaffConf.TryGetValue(rec.Id, out var conf)) conf.NStatus = 1;
            rec.LevelUpTime = now;
            rec.StatusChangeTime = now;
            rec.LevelInfo = CfgMgr.Instance.GetStaffLevelInfo(rec.Id, 1);
            EventMgr.Instance.Send(Events.EventStaffStatusChanged, rec);
            AddAchievementStatistics(EnumAchievementType.ActiveStaff, 1);
        }
        CheckAchievement();
        AddGuideTask(EnumGuideTaskType.UnlockStaff, 0);
    }

    /// <summary>Raises a staff member's level by one; the running period keeps its start but takes the new length.</summary>
    public void LevelUpStaff(Staff staff)
    {
        var rec = gd.ArStaff.FirstOrDefault(x => x.Id == staff.Id);
        if (rec is not null)
        {
            var cost = staff.LevelInfo?.LevelUpCost ?? 0;
            if (GetItem(EnumItem.Coin) < cost) return;
            AddCoin(-cost);
            rec.LevelUpTime = RuleClock.Now;
            rec.NLevel += 1;
            rec.LevelInfo = CfgMgr.Instance.GetStaffLevelInfo(rec.Id, rec.NLevel);
        }
        AddGuideTask(EnumGuideTaskType.LevelUpStaff, 0);
    }

    /// <summary>Ends a staff member's level-up wait; returns a copy of the record, or none.</summary>
    public Staff? IgnoreWaitTime(Staff staff)
    {
        var rec = gd.ArStaff.FirstOrDefault(x => x.Id == staff.Id);
        if (rec is null) return null;
        var wait = rec.LevelInfo?.LevelUpWaitTime ?? 0;
        rec.LevelUpTime = RuleClock.Now.AddSeconds(-(wait + 10));
        return rec.Clone();
    }

    /// <summary>The work–rest check: each hired member whose period is over switches, at most once per check.</summary>
    public void StaffStatusListener()
    {
        var now = RuleClock.Now;
        foreach (var staff in gd.ArStaff.ToArray())
        {
            if (staff.NStatus < 1 || staff.LevelInfo is null) continue;
            var period = staff.NStatus == 1 ? staff.LevelInfo.EffectAttr1 : staff.LevelInfo.EffectAttr2;
            if (now < staff.StatusChangeTime.AddSeconds(period)) continue;
            staff.NStatus = staff.NStatus == 1 ? 2 : 1;
            staff.StatusChangeTime = now;
            if (arStaffConf.TryGetValue(staff.Id, out var conf) && !ReferenceEquals(conf, staff))
            {
                conf.NStatus = staff.NStatus;
                conf.StatusChangeTime = now;
            }
            EventMgr.Instance.Send(Events.EventStaffStatusChanged, staff);
        }
    }
}
