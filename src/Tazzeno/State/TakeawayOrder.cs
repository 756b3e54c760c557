using System.Text.Json.Serialization;
using Tazzeno.Config;

namespace Tazzeno.State;

/// <summary>A takeaway order: its drinks, reward, delivery state and the comment it earned.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class TakeawayOrder : BaseModel
{
    /// <summary>A new order, ordered and started at <paramref name="now"/> until the rules say otherwise.</summary>
    public TakeawayOrder(DateTime now)
    {
        SetMissingTimes(now);
    }

    /// <summary>For the JSON reader: the two times stay unset until <see cref="SaveJson.Parse(string?, DateTime)"/> sets them.</summary>
    public TakeawayOrder() { }

    private DateTime? dtOrderTime;
    private DateTime? dtStartTime;

    public string? Name { get; set; }
    /// <summary>0 accepted, 1 delivering, 2 delivered.</summary>
    public int NStatus { get; set; }
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime DtOrderTime { get => dtOrderTime ?? default; set => dtOrderTime = value; }
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime DtStartTime { get => dtStartTime ?? default; set => dtStartTime = value; }
    /// <summary>Delivery time, seconds.</summary>
    public int NDeliveryTime { get; set; } = 1000;
    public List<Wine> ArGoods { get; set; } = new();
    public List<ItemConf> ArReward { get; set; } = new();
    public string? Id { get; set; }
    public CustomerComment CustomerComment { get; set; } = new();

    internal void SetMissingTimes(DateTime now)
    {
        dtOrderTime ??= now;
        dtStartTime ??= now;
    }
}
