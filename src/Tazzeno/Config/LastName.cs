/*
 * Plain table row that pairs an id with a text, empty until set.
 */
namespace Tazzeno.Config;

/// <summary>A last name.</summary>
public sealed class LastName : BaseModel
{
    public int Id { get; set; }
    public string Content { get; set; } = "";
}
