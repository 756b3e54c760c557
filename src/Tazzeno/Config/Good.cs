using System.Text.Json.Serialization;
using Tazzeno.State;

namespace Tazzeno.Config;

/// <summary>A fitment: a table row plus the run-time status that the save record keeps.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class Good
{
    public int Id { get; set; }
    public int TypeId { get; set; }
    /// <summary>The fitment that must be bought before this one.</summary>
    public int PreOpenId { get; set; }
    public string Name { get; set; } = "";
    /// <summary>Price; the entry with id 1 is the coin price.</summary>
    public List<ItemConf>? UnlockItem { get; set; }
    /// <summary>Id of the line this fitment belongs to, as text.</summary>
    public string? OrderInScene { get; set; }
    public int NStatus { get; set; }
    public int ConditionType { get; set; }
    /// <summary>First entry's Num: VIP points needed to buy.</summary>
    public List<ItemConf>? Condition { get; set; }
    public string? Desc { get; set; }
    public string? ImgPath { get; set; }
    public string? SceneImgPath { get; set; }
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime BuyTime { get; set; } = DateTime.MinValue;
    /// <summary>Delivery time in seconds; 0 = none.</summary>
    public int DeliveryTime { get; set; }
    /// <summary>Entries with id 1 add their Num coins per minute while in use.</summary>
    public List<ItemConf>? Income { get; set; }
    /// <summary>Coin price (Num of the unlockItem entry with id 1); 0 = free.</summary>
    public int NBuyMoney { get; set; }
    public List<ItemConf>? UnlockRwd { get; set; }

    /// <summary>Shallow member-wise copy; lists and nested records are shared.</summary>
    public Good Clone() => (Good)MemberwiseClone();
}
