using System.Text.Json.Serialization;

namespace Tazzeno.State;

/// <summary>The coins earned on one calendar day.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class DayIncome
{
    /// <summary>The day, at midnight local time.</summary>
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime Day { get; set; }
    public long Coins { get; set; }
}
