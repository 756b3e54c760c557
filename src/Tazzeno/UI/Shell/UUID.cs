namespace Tazzeno.UI.Shell;

/// <summary>The screens the screen manager shows; the values are fixed.</summary>
public enum UUID
{
    MainRoom = 0,
    UIBarMgr = 1,
    UIBarFront = 2,
    Task = 3,
    GuideTaskDialog = 4,
    SpecialTask = 5,
    IsuseReward = 6,
    GuideDialog = 7,
    NamingForCofe = 8,
    SpeedUp = 9,
    Rank = 10,
    CGLayer = 11,
    Setting = 12,
}
