namespace Tazzeno.Config;

/// <summary>A shop name suggestion.</summary>
public sealed class CoffeShopName : BaseModel
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
}
