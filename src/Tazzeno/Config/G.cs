namespace Tazzeno.Config;

/// <summary>One row of the text table.</summary>
public sealed class G : BaseModel
{
    public string Id { get; set; } = "";
    public string Cn { get; set; } = "";
    public string En { get; set; } = "";
}
