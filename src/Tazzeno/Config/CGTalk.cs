/*
 * Holds one row of the "cgtalk" table, keyed by its unique Id.
 */
namespace Tazzeno.Config;

/// <summary>An intro line.</summary>
public sealed class CGTalk
{
    public int Id { get; set; }
    public string Talk { get; set; } = "";
}
