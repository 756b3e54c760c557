using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>A takeaway order: its drinks, reward, delivery state and the comment it earned.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class TakeawayOrder : BaseModel
{
    public TakeawayOrder() : this(GameScope.Current.WallClock.LocalNow) { }

    internal TakeawayOrder(DateTime now)
    {
        DtOrderTime = now;
        DtStartTime = now;
    }

    public string? Name { get; set; }
    /// <summary>0 accepted, 1 delivering, 2 delivered.</summary>
    public int NStatus { get; set; }
    public DateTime DtOrderTime { get; set; }
    public DateTime DtStartTime { get; set; }
    /// <summary>Delivery time, seconds.</summary>
    public int NDeliveryTime { get; set; } = 1000;
    public List<Wine> ArGoods { get; set; } = new();
    public List<ItemConf> ArReward { get; set; } = new();
    public string? Id { get; set; }
    public CustomerComment CustomerComment { get; set; } = new();
}
