using Tazzeno.Config;

namespace Tazzeno.Rules;

/// <summary>A rival coffee shop found on the tip-off map; lives only while the map shows it.</summary>
public sealed class TipOffCoffeeInfo : BaseModel
{
    public string ShopName { get; set; } = "";

    /// <summary>Star rating, 1 to 5.</summary>
    public int NStar { get; set; }
}
