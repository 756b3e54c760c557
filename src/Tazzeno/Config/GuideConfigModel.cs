namespace Tazzeno.Config;

/// <summary>One step of the novice guide.</summary>
public sealed class GuideConfigModel
{
    public int Id { get; set; }
    public int NextId { get; set; }
    public string Talk { get; set; } = "";
    public int Condition { get; set; }
}
