namespace Tazzeno.Config;

/// <summary>A customer comment line.</summary>
public sealed class Comment : BaseModel
{
    public int Id { get; set; }
    public string Content { get; set; } = "";
}
