namespace Tazzeno.Config;

/// <summary>Ids of the rows of the constants table.</summary>
public enum CfgConst
{
    /// <summary>int: longest idle time, seconds, for which idle earnings accrue.</summary>
    MaxHookTime = 1,
    /// <summary>int: interval between special customers, whole minutes.</summary>
    NewSpecialCustomerInterval = 2,
    /// <summary>string: line spoken by the rich customer.</summary>
    RichManTalk = 3,
    /// <summary>double: factor on a drink's income while the waiter works.</summary>
    WaiterMulti = 4,
    GuideFlyers = 5,
    LogicServerUrl = 6,
}
