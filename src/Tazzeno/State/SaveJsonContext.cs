using System.Text.Json.Serialization;
using Tazzeno.Config;

namespace Tazzeno.State;

/// <summary>
/// Generated writer of the save record, giving the same text as <see cref="SaveJson.Options"/>: its options match
/// those (fields included, names as declared, no runtime converters, the default encoder), and the date-time members
/// name <see cref="SaveDateTimeConverter"/> themselves. The record is walked by generated metadata; the leaf records
/// without a date-time (costs and rewards, wines, achievements, tasks, staff levels) are written by straight-line
/// generated code. A generated writer that reaches a record walked by metadata starts a new walk with its own stack
/// (about 250 B each), so only leaves get one.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(List<ItemConf>), GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(ItemConf), GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(List<Wine>), GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(Wine), GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(List<Achievement>), GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(Achievement), GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(List<DailyTask>), GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(DailyTask), GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(StaffLevel), GenerationMode = JsonSourceGenerationMode.Default)]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
