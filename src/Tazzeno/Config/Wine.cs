namespace Tazzeno.Config;

/// <summary>A drink: a table row plus its run-time level and status.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class Wine
{
    public int Id { get; set; }
    public int IsLevelUp { get; set; }
    public string Name { get; set; } = "";
    public List<ItemConf>? StokPrice { get; set; }
    public string? ImgPath { get; set; }
    public List<ItemConf>? Income { get; set; }
    public bool UnLock { get; set; }
    public int NLevel { get; set; }
    public int NStatus { get; set; }
    public List<ItemConf>? Condition { get; set; }
    public List<ItemConf>? UnlockRwd { get; set; }
    public string Desc { get; set; } = "";
    public int NCount { get; set; }

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public Wine Clone() => (Wine)MemberwiseClone();
}
