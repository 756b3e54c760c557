/*
 * Routes fitment, delivery, special-item and idle-income calls to GoodsRules, while plain list
 * reads come straight from the record gd. Calls through Goods throw InvalidOperationException
 * until Init has built the rules; the record reads need only a loaded record.
 */
using Tazzeno.Config;

namespace Tazzeno.Rules;

// Fitments, deliveries, special items and idle income: forwards to GoodsRules.
public partial class DataMgr
{
    public const string CheckDeliveryTimer = GoodsRules.CheckDeliveryTimer;

    /// <summary>
    /// Without rules this reads false and a write is dropped silently; BuildRules does not copy the
    /// value to the object it builds next.
    /// </summary>
    public bool isCheckingDelivery { get => goodsRules?.IsCheckingDelivery ?? false; set { if (goodsRules is not null) goodsRules.IsCheckingDelivery = value; } }
    public int nDeliveryCountDown { get => goodsRules?.DeliveryCountDown ?? 0; set { if (goodsRules is not null) goodsRules.DeliveryCountDown = value; } }

    public void InitGoodsInfo() => Goods.InitGoodsInfo();
    public List<GoodInScene>? GetGoodsInSceneList() => gd.GoodInScenes;
    public OrderedDictionary<string, List<Good>> GetGoodList() => gd.ArGood;
    public int GetMaxGoosCountInLine() => gd.NMaxGoodsCount;
    public Good? GetGoodById(int goodId) => Goods.GetGoodById(goodId);
    public void BuyFitement(Good good) => Goods.BuyFitement(good);
    /// <summary>
    /// StartTimers calls this in Init and again when gd is replaced, because BuildRules has stopped
    /// the old timers.
    /// </summary>
    public void StartCheckDelivery() => Goods.StartCheckDelivery();
    public void CheckDelivery() => Goods.CheckDelivery();
    public List<Good> GetDeliverList() => gd.ArDelivery;
    /// <summary>
    /// Throws before Init, where nDeliveryCountDown reads 0.
    /// </summary>
    public int GetDeviveryCountDown() => Goods.DeliveryCountDown;
    public void SetGoodStatus(Good good, int nStatus) => Goods.SetGoodStatus(good, nStatus);
    public void DoFastDelivery(Good good) => Goods.DoFastDelivery(good);
    public bool OpenDeliveryEnd(Good good) => Goods.OpenDeliveryEnd(good);
    public void UseGood(Good good) => Goods.UseGood(good);
    public void InitSpecialItemInfo() => Goods.InitSpecialItemInfo();
    public void AddSpecialItem(ItemConf itemConf) => Goods.AddSpecialItem(itemConf);
    public void CalcIncome() => Goods.CalcIncome();
}
