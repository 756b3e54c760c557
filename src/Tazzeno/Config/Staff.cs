using System.Text.Json.Serialization;
using Tazzeno.State;

namespace Tazzeno.Config;

/// <summary>A staff member: a table row plus status, level and their times.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class Staff
{
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
    public List<ItemConf>? UnlockItem { get; set; }
    public int Id { get; set; }
    public int NLevel { get; set; }
    public string? ImgPath { get; set; }
    public string? AniPath { get; set; }
    public int NStatus { get; set; }
    public StaffLevel? LevelInfo { get; set; }
    public string Effect { get; set; } = "";
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime LevelUpTime { get; set; } = DateTime.MinValue;
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime StatusChangeTime { get; set; } = DateTime.MinValue;
    public string? Talk { get; set; }
    public string? TalkPath { get; set; }

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public Staff Clone() => (Staff)MemberwiseClone();
}
