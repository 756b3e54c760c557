using System.Text.Json.Serialization;
using Tazzeno.Config;

namespace Tazzeno.State;

/// <summary>A customer's comment on a completed takeaway order.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class CustomerComment : BaseModel
{
    public string? CustomerName { get; set; }
    public string? Content { get; set; }
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime DtComment { get; set; } = DateTime.MinValue;
    /// <summary>Likes.</summary>
    public int FabulousCount { get; set; }
}
