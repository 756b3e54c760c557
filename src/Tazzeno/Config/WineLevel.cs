namespace Tazzeno.Config;

/// <summary>One level of a drink, as displayed.</summary>
public sealed class WineLevel
{
    public int WineId { get; set; }
    public int Id { get; set; }
    public int Level { get; set; }
    public int DrinkEarnings { get; set; }
    public int LevelUpCost { get; set; }
    public int NeedVip { get; set; }
    public int TasteTime { get; set; }

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public WineLevel Clone() => (WineLevel)MemberwiseClone();
}
