using System.Text.Json.Serialization;
using Tazzeno.State;

namespace Tazzeno.Config;

/// <summary>One line of fitments in the café; its id equals the fitment type it offers.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class GoodInScene
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int TypeId { get; set; }
    public Good? DeliverGood { get; set; }
    public Good? CurUse { get; set; }
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime DeliverTime { get; set; } = DateTime.MinValue;
}
