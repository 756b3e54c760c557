namespace Tazzeno.Config;

/// <summary>An achievement.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class Achievement
{
    public List<ItemConf>? Rewards { get; set; }
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";
    public List<ItemConf>? Condition { get; set; }
    public int Id { get; set; }
    public int NStatus { get; set; }
    public int NConditionType { get; set; }

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public Achievement Clone() => (Achievement)MemberwiseClone();
}
