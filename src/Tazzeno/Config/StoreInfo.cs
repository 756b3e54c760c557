namespace Tazzeno.Config;

/// <summary>One shop level.</summary>
public sealed class StoreInfo
{
    public int Id { get; set; }
    public int NLevel { get; set; }
    /// <summary>Coins to go from this level to the next.</summary>
    public int UnlockCost { get; set; }
    public List<ItemConf>? Condition { get; set; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
    public string ImgPath { get; set; } = "";
    public string BigImg { get; set; } = "";
    public string Effects { get; set; } = "";

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public StoreInfo Clone() => (StoreInfo)MemberwiseClone();
}
