namespace Tazzeno.Config;

/// <summary>One level of a staff member.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class StaffLevel
{
    public int Id { get; set; }
    public int StaffId { get; set; }
    public int Level { get; set; }
    /// <summary>Seconds after reaching this level before the next level-up is possible.</summary>
    public int LevelUpWaitTime { get; set; }
    /// <summary>Working period, seconds.</summary>
    public int EffectAttr1 { get; set; }
    /// <summary>Resting period, seconds.</summary>
    public int EffectAttr2 { get; set; }
    public int LevelUpCost { get; set; }
    public int AddVip { get; set; }
    public int NeedVip { get; set; }
}
