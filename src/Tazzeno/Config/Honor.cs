namespace Tazzeno.Config;

/// <summary>A honour title and the likes it needs.</summary>
public sealed class Honor : BaseModel
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int NeedPraise { get; set; }
}
