using System.Text.Json.Serialization;
using Tazzeno.State;

namespace Tazzeno.Config;

/// <summary>A special task: a table row plus the run-time state of a taken task.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class SpecialTask
{
    public int Id { get; set; }
    public List<ItemConf>? Rewards { get; set; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime BeginTime { get; set; } = DateTime.MinValue;
    public int NStatus { get; set; }
    /// <summary>Time allowed, seconds.</summary>
    public int CompleteTime { get; set; }
    public string? StrTaskToken { get; set; }

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public SpecialTask Clone() => (SpecialTask)MemberwiseClone();
}
