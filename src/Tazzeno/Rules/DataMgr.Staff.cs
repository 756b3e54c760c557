/*
 * Sends roster changes and the work–rest check to StaffRules, while the staff list and the lookup
 * by id read the record directly.
 */
using Tazzeno.Config;

namespace Tazzeno.Rules;

// The staff roster and the work–rest cycle: forwards to StaffRules.
public partial class DataMgr
{
    public const string StaffStatusListenerTimer = StaffRules.StaffStatusListenerTimer;

    /// <summary>
    /// Before Init each read returns a new empty dictionary, so entries added to it are lost.
    /// </summary>
    public Dictionary<int, Staff> arStaffConf => staffRules?.Roster ?? new();

    public void InitStaffInfo() => Roster.InitStaffInfo();
    public List<Staff> GetStaffList() => gd.ArStaff;
    public Staff? GetStaffById(int id) => StaffRules.FindStaff(gd, id);
    public void ActiveStaff(Staff staff) => Roster.ActiveStaff(staff);
    public void LevelUpStaff(Staff staff) => Roster.LevelUpStaff(staff);
    public Staff? IgnoreWaitTime(Staff staff) => Roster.IgnoreWaitTime(staff);
    public void StaffStatusListener() => Roster.StaffStatusListener();
}
