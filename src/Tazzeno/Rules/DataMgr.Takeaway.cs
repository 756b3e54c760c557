/*
 * Gives callers one entry point for takeaway orders, comments, honours and grab attempts, all
 * handled by TakeawayRules. BuildRules hands that object the Menu list of WineRules, so the wine
 * rules must be built before it. The methods throw InvalidOperationException until Init has run.
 */
using Tazzeno.Config;
using Tazzeno.State;

namespace Tazzeno.Rules;

// Takeaway orders, comments and honours: forwards to TakeawayRules.
public partial class DataMgr
{
    public const string CheckTakeawayOrdersTimer = TakeawayRules.CheckTakeawayOrdersTimer;

    /// <summary>Seconds every takeaway order takes to deliver.</summary>
    public const int TakeawayDeliverySeconds = TakeawayRules.DeliverySeconds;

    /// <summary>Cups in every takeaway order.</summary>
    public const int TakeawayCups = TakeawayRules.Cups;

    /// <summary>
    /// The pending order is held by the rules object, not here: without one this reads null and a
    /// write is dropped, so set it only after Init.
    /// </summary>
    public TakeawayOrder? newOrder { get => takeawayRules?.NewOrder; set { if (takeawayRules is not null) takeawayRules.NewOrder = value; } }

    public void CreateTakeawayOrder() => Takeaways.CreateTakeawayOrder();
    public string GetAFullName() => Takeaways.GetAFullName();
    public void AcceptTakeawayOrder() => Takeaways.AcceptTakeawayOrder();
    public TakeawayOrder? StartDeliveryOrder(TakeawayOrder order) => Takeaways.StartDeliveryOrder(order);
    public void CheckTakeawayOrders() => Takeaways.CheckTakeawayOrders();
    public TakeawayOrder? CompleteTakeawayOrder(TakeawayOrder order) => Takeaways.CompleteTakeawayOrder(order);
    public string GetComment() => Takeaways.GetComment();
    public Honor? GetCurHonor() => Takeaways.GetCurHonor();
    public bool SpendGrabAttempt() => Takeaways.SpendGrabAttempt();
    public void AddGrabAttempt() => Takeaways.AddGrabAttempt();
    public bool IsGribbingOrderDot() => Takeaways.IsGribbingOrderDot();
    public bool IsOrderListDot() => Takeaways.IsOrderListDot();
}
