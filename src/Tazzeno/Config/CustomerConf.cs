namespace Tazzeno.Config;

/// <summary>A customer kind.</summary>
public sealed class CustomerConf
{
    public int id { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    public string note { get; set; } = "";
    /// <summary>Drink ids that this customer orders from.</summary>
    public int[] preference { get; set; } = [];
    public string? imgPath { get; set; }
    public string? aniPath { get; set; }
    public string speak { get; set; } = "";
}
