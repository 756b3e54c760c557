using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Floor;
using Tazzeno.Rules;

namespace Tazzeno.Foundation;

/// <summary>
/// Every event of <see cref="EventMgr"/>, each under its name from <see cref="EventNames"/>. The type argument of a
/// key is the payload every send of it carries; a key without one carries none.
/// </summary>
public static class Events
{
    /// <summary>The coin total after the change.</summary>
    public static readonly EventKey<long> EventUpdateCoin = new(EventNames.EventUpdateCoin);

    public static readonly EventKey EventUpdateExp = new(EventNames.EventUpdateExp);

    /// <summary>Income per minute.</summary>
    public static readonly EventKey<long> EventUpdateIncome = new(EventNames.EventUpdateIncome);

    public static readonly EventKey SetTaskAchievementStatus = new(EventNames.SetTaskAchievementStatus);

    /// <summary>The list to refresh: 0 daily tasks, 1 achievements, 2 special tasks.</summary>
    public static readonly EventKey<int> FlushTask = new(EventNames.FlushTask);

    public static readonly EventKey SetGuideTaskStatus = new(EventNames.SetGuideTaskStatus);

    public static readonly EventKey SetTakeawayDot = new(EventNames.SetTakeawayDot);

    public static readonly EventKey ShowOrderList = new(EventNames.ShowOrderList);

    public static readonly EventKey ShowGrabbingPage = new(EventNames.ShowGrabbingPage);

    public static readonly EventKey FlushRedDot = new(EventNames.FlushRedDot);

    /// <summary>The chosen rival shop.</summary>
    public static readonly EventKey<TipOffCoffeeInfo> FlagSelect = new(EventNames.FlagSelect);

    public static readonly EventKey OpenFlagClicked = new(EventNames.OpenFlagClicked);

    public static readonly EventKey CloseInfoPage = new(EventNames.CloseInfoPage);

    public static readonly EventKey SeeTipOffAdEnd = new(EventNames.SeeTipOffAdEnd);

    /// <summary>The fitment record now in use.</summary>
    public static readonly EventKey<Good> EventUseGood = new(EventNames.EventUseGood);

    public static readonly EventKey FitmentDelivery = new(EventNames.FitmentDelivery);

    public static readonly EventKey FlushDelivery = new(EventNames.FlushDelivery);

    /// <summary>The fitment slot's id, as in <see cref="Good.OrderInScene"/>.</summary>
    public static readonly EventKey<string> FlushSVItems = new(EventNames.FlushSVItems);

    /// <summary>The drink record.</summary>
    public static readonly EventKey<Wine> FlushWineStatus = new(EventNames.FlushWineStatus);

    public static readonly EventKey FlushStaff = new(EventNames.FlushStaff);

    /// <summary>The staff record whose wait was skipped.</summary>
    public static readonly EventKey<Staff> AdEndFlushPage = new(EventNames.AdEndFlushPage);

    /// <summary>The staff record.</summary>
    public static readonly EventKey<Staff> EventStaffStatusChanged = new(EventNames.EventStaffStatusChanged);

    /// <summary>The new shop level record.</summary>
    public static readonly EventKey<StoreInfo> LevelUpStroeSucceed = new(EventNames.LevelUpStroeSucceed);

    public static readonly EventKey BuyVipCardSucceed = new(EventNames.BuyVipCardSucceed);

    /// <summary>The passer-by's scene node.</summary>
    public static readonly EventKey<Node> ChooseOnCustomer = new(EventNames.ChooseOnCustomer);

    /// <summary>The passer-by's scene node.</summary>
    public static readonly EventKey<Node> GuideChooseCustomer = new(EventNames.GuideChooseCustomer);

    /// <summary>The passer-by's scene node.</summary>
    public static readonly EventKey<Node> RemoveCustomerFromList = new(EventNames.RemoveCustomerFromList);

    /// <summary>The won customer's record.</summary>
    public static readonly EventKey<Customer> EventNewCustomer = new(EventNames.EventNewCustomer);

    /// <summary>The number of ordinary customers to bring in.</summary>
    public static readonly EventKey<int> EventCallCustomer = new(EventNames.EventCallCustomer);

    /// <summary>The special customer's record.</summary>
    public static readonly EventKey<Customer> EventSpecialCustomerPanelClose = new(EventNames.EventSpecialCustomerPanelClose);

    /// <summary>The customer's record.</summary>
    public static readonly EventKey<Customer> EventLeaveSeat = new(EventNames.EventLeaveSeat);

    /// <summary>The seat.</summary>
    public static readonly EventKey<int> EventCustomerStartDrinking = new(EventNames.EventCustomerStartDrinking);

    /// <summary>The seat.</summary>
    public static readonly EventKey<int> EventCustomerEndDrinking = new(EventNames.EventCustomerEndDrinking);

    /// <summary>The on-screen position of the order bubble (z is 0).</summary>
    public static readonly EventKey<Vector3> CustomerOrderCoffee = new(EventNames.CustomerOrderCoffee);

    /// <summary>The on-screen position of the coin (z is 0).</summary>
    public static readonly EventKey<Vector3> FirstCollectMoney = new(EventNames.FirstCollectMoney);

    public static readonly EventKey GuideCurGO = new(EventNames.GuideCurGO);

    public static readonly EventKey CompleteAGuideStep = new(EventNames.CompleteAGuideStep);

    public static readonly EventKey EventRichDropCoin = new(EventNames.EventRichDropCoin);

    public static readonly EventKey EventThiefGoAway = new(EventNames.EventThiefGoAway);

    public static readonly EventKey EventRogueGoAway = new(EventNames.EventRogueGoAway);

    public static readonly EventKey EventBusterGoAway = new(EventNames.EventBusterGoAway);

    public static readonly EventKey EventSecurityClickCustomer = new(EventNames.EventSecurityClickCustomer);

    /// <summary>The floor point at which the special customer leaves.</summary>
    public static readonly EventKey<int> EventSpeciaLeave = new(EventNames.EventSpeciaLeave);

    /// <summary>Where the troublemaker stands and the floor point it walks to next.</summary>
    public static readonly EventKey<SpecialCustomerPos> EventSpecialUpdatePos = new(EventNames.EventSpecialUpdatePos);

    /// <summary>The seat.</summary>
    public static readonly EventKey<int> EventBusterDamageSeat = new(EventNames.EventBusterDamageSeat);

    /// <summary>The seat.</summary>
    public static readonly EventKey<int> EventRepair = new(EventNames.EventRepair);

    /// <summary>The seat.</summary>
    public static readonly EventKey<int> EventRepairerFixSeat = new(EventNames.EventRepairerFixSeat);

    /// <summary>The litter point.</summary>
    public static readonly EventKey<int> EventCleanGarbage = new(EventNames.EventCleanGarbage);

    /// <summary>The litter point.</summary>
    public static readonly EventKey<int> EventCleanByStaff = new(EventNames.EventCleanByStaff);

    /// <summary>The screen position of a click.</summary>
    public static readonly EventKey<Vector2> EventPickUpCoinWithPosition = new(EventNames.EventPickUpCoinWithPosition);

    /// <summary>The seat, or -1 for a coin dropped by a rich customer.</summary>
    public static readonly EventKey<int> EventPickUpCoinWithSeatNum = new(EventNames.EventPickUpCoinWithSeatNum);

    /// <summary>The seat.</summary>
    public static readonly EventKey<int> EventThiefPickUpCoin = new(EventNames.EventThiefPickUpCoin);
}
