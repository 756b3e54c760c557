namespace Tazzeno.Config;

/// <summary>A special customer's speech line.</summary>
public sealed class SCTalkConf
{
    public int Id { get; set; }
    public string Talk { get; set; } = "";
}
