using System.Text.Json.Serialization;

namespace Tazzeno.State;

/// <summary>
/// Generated writer of the save record, giving the same text as <see cref="SaveJson.Options"/>: its options match
/// those (fields included, names as declared, no runtime converters, the default encoder), and the date-time members
/// name <see cref="SaveDateTimeConverter"/> themselves. Records without a date-time member (fitment costs, wines,
/// achievements, tasks) are written by straight-line generated code; the rest by generated metadata.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
