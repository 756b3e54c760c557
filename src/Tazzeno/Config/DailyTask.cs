namespace Tazzeno.Config;

/// <summary>A daily task.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class DailyTask
{
    public int Id { get; set; }
    public List<ItemConf>? Rewards { get; set; }
    public string Description { get; set; } = "";
    public int NStatus { get; set; }
    public List<ItemConf>? Condition { get; set; }
    public int NConditionType { get; set; }

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public DailyTask Clone() => (DailyTask)MemberwiseClone();
}
