namespace Tazzeno.Config;

/// <summary>A tip-off result.</summary>
public sealed class TipOffResult : BaseModel
{
    public int Id { get; set; }
    public string TipOffContent { get; set; } = "";
    public string Pulish { get; set; } = "";
    public List<ItemConf>? Reward { get; set; }
    /// <summary>Bonus duration in seconds.</summary>
    public int Duration { get; set; }
}
