/*
 * Holds one "firstname" row, with Content read from its "en" column.
 */
namespace Tazzeno.Config;

/// <summary>A first name.</summary>
public sealed class FirstName : BaseModel
{
    public int Id { get; set; }
    public string Content { get; set; } = "";
}
