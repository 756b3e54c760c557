/*
 * Supplies the strings by which EventMgr finds an event's listeners. The bus looks them up by
 * exact, case-sensitive text, so sender and listener meet only when their keys carry the same
 * string. The first registration under a name fixes its payload type, and a later registration or
 * send with another type throws InvalidOperationException. Two constants with equal text would
 * therefore share one listener list, so each value here must stay unique.
 */
namespace Tazzeno.Foundation;

/// <summary>The text name of every event; the keys that carry them, with their payload types, are in <see cref="Events"/>.</summary>
public static class EventNames
{
    /// <summary>
    /// Each value repeats its identifier, here and below, which keeps the texts distinct because a
    /// class cannot declare the same member name twice.
    /// </summary>
    public const string EventUpdateCoin = "EventUpdateCoin";
    public const string EventUpdateExp = "EventUpdateExp";
    public const string EventUpdateIncome = "EventUpdateIncome";
    public const string SetTaskAchievementStatus = "SetTaskAchievementStatus";
    public const string FlushTask = "FlushTask";
    public const string SetGuideTaskStatus = "SetGuideTaskStatus";
    public const string SetTakeawayDot = "SetTakeawayDot";
    public const string ShowOrderList = "ShowOrderList";
    public const string ShowGrabbingPage = "ShowGrabbingPage";
    public const string FlushRedDot = "FlushRedDot";
    public const string FlagSelect = "FlagSelect";
    public const string OpenFlagClicked = "OpenFlagClicked";
    public const string CloseInfoPage = "CloseInfoPage";
    public const string SeeTipOffAdEnd = "SeeTipOffAdEnd";
    public const string EventUseGood = "EventUseGood";
    public const string FitmentDelivery = "FitmentDelivery";
    public const string FlushDelivery = "FlushDelivery";
    public const string FlushSVItems = "FlushSVItems";
    public const string FlushWineStatus = "FlushWineStatus";
    public const string FlushStaff = "FlushStaff";
    public const string AdEndFlushPage = "AdEndFlushPage";
    public const string EventStaffStatusChanged = "EventStaffStatusChanged";
    public const string LevelUpStroeSucceed = "LevelUpStroeSucceed";
    public const string BuyVipCardSucceed = "BuyVipCardSucceed";
    public const string ChooseOnCustomer = "ChooseOnCustomer";
    public const string GuideChooseCustomer = "GuideChooseCustomer";
    public const string RemoveCustomerFromList = "RemoveCustomerFromList";
    public const string EventNewCustomer = "EventNewCustomer";
    public const string EventCallCustomer = "EventCallCustomer";
    /// <summary>
    /// UiFloorShell also sends this, with the guest as payload, when a guest's screen or dialog
    /// cannot open; it clears the guest's isGetSpecialTask first, so listeners already see it as
    /// false.
    /// </summary>
    public const string EventSpecialCustomerPanelClose = "EventSpecialCustomerPanelClose";
    public const string EventLeaveSeat = "EventLeaveSeat";
    public const string EventCustomerStartDrinking = "EventCustomerStartDrinking";
    public const string EventCustomerEndDrinking = "EventCustomerEndDrinking";
    public const string CustomerOrderCoffee = "CustomerOrderCoffee";
    public const string FirstCollectMoney = "FirstCollectMoney";
    public const string GuideCurGO = "GuideCurGO";
    public const string CompleteAGuideStep = "CompleteAGuideStep";
    public const string EventRichDropCoin = "EventRichDropCoin";
    public const string EventThiefGoAway = "EventThiefGoAway";
    public const string EventRogueGoAway = "EventRogueGoAway";
    public const string EventBusterGoAway = "EventBusterGoAway";
    public const string EventSecurityClickCustomer = "EventSecurityClickCustomer";
    public const string EventSpeciaLeave = "EventSpeciaLeave";
    public const string EventSpecialUpdatePos = "EventSpecialUpdatePos";
    public const string EventBusterDamageSeat = "EventBusterDamageSeat";
    /// <summary>
    /// Names match whole, not by prefix: sending "EventRepair" does not call listeners of
    /// "EventRepairerFixSeat".
    /// </summary>
    public const string EventRepair = "EventRepair";
    public const string EventRepairerFixSeat = "EventRepairerFixSeat";
    public const string EventCleanGarbage = "EventCleanGarbage";
    public const string EventCleanByStaff = "EventCleanByStaff";
    public const string EventPickUpCoinWithPosition = "EventPickUpCoinWithPosition";
    /// <summary>
    /// Separate from the position variant above: a listener registered under one name is not called
    /// when the other is sent.
    /// </summary>
    public const string EventPickUpCoinWithSeatNum = "EventPickUpCoinWithSeatNum";
    public const string EventThiefPickUpCoin = "EventThiefPickUpCoin";
}
