namespace Tazzeno.Foundation;

/// <summary>Every name sent on <see cref="EventMgr"/>; the comment says what the payload is.</summary>
public static class EventNames
{
    /// <summary>Payload: the coin total after the change (long).</summary>
    public const string EventUpdateCoin = "EventUpdateCoin";

    /// <summary>Payload: none.</summary>
    public const string EventUpdateExp = "EventUpdateExp";

    /// <summary>Payload: income per minute (long).</summary>
    public const string EventUpdateIncome = "EventUpdateIncome";

    /// <summary>Payload: none.</summary>
    public const string SetTaskAchievementStatus = "SetTaskAchievementStatus";

    /// <summary>Payload: list to refresh (int): 0 daily tasks, 1 achievements, 2 special tasks.</summary>
    public const string FlushTask = "FlushTask";

    /// <summary>Payload: none.</summary>
    public const string SetGuideTaskStatus = "SetGuideTaskStatus";

    /// <summary>Payload: none.</summary>
    public const string SetTakeawayDot = "SetTakeawayDot";

    /// <summary>Payload: none.</summary>
    public const string ShowOrderList = "ShowOrderList";

    /// <summary>Payload: none.</summary>
    public const string ShowGrabbingPage = "ShowGrabbingPage";

    /// <summary>Payload: none.</summary>
    public const string FlushRedDot = "FlushRedDot";

    /// <summary>Payload: the chosen rival shop.</summary>
    public const string FlagSelect = "FlagSelect";

    /// <summary>Payload: none.</summary>
    public const string OpenFlagClicked = "OpenFlagClicked";

    /// <summary>Payload: none.</summary>
    public const string CloseInfoPage = "CloseInfoPage";

    /// <summary>Payload: none.</summary>
    public const string SeeTipOffAdEnd = "SeeTipOffAdEnd";

    /// <summary>Payload: the fitment record now in use.</summary>
    public const string EventUseGood = "EventUseGood";

    /// <summary>Payload: none.</summary>
    public const string FitmentDelivery = "FitmentDelivery";

    /// <summary>Payload: none.</summary>
    public const string FlushDelivery = "FlushDelivery";

    /// <summary>Payload: a fitment slot id as text.</summary>
    public const string FlushSVItems = "FlushSVItems";

    /// <summary>Payload: the drink record.</summary>
    public const string FlushWineStatus = "FlushWineStatus";

    /// <summary>Payload: none.</summary>
    public const string FlushStaff = "FlushStaff";

    /// <summary>Payload: the staff record whose wait was skipped.</summary>
    public const string AdEndFlushPage = "AdEndFlushPage";

    /// <summary>Payload: the staff record.</summary>
    public const string EventStaffStatusChanged = "EventStaffStatusChanged";

    /// <summary>Payload: the new shop level record.</summary>
    public const string LevelUpStroeSucceed = "LevelUpStroeSucceed";

    /// <summary>Payload: none.</summary>
    public const string BuyVipCardSucceed = "BuyVipCardSucceed";

    /// <summary>Payload: the passer-by's scene node.</summary>
    public const string ChooseOnCustomer = "ChooseOnCustomer";

    /// <summary>Payload: the passer-by's scene node.</summary>
    public const string GuideChooseCustomer = "GuideChooseCustomer";

    /// <summary>Payload: the passer-by's scene node.</summary>
    public const string RemoveCustomerFromList = "RemoveCustomerFromList";

    /// <summary>Payload: the won customer's record.</summary>
    public const string EventNewCustomer = "EventNewCustomer";

    /// <summary>Payload: number of ordinary customers to bring in (int).</summary>
    public const string EventCallCustomer = "EventCallCustomer";

    /// <summary>Payload: the special customer's record.</summary>
    public const string EventSpecialCustomerPanelClose = "EventSpecialCustomerPanelClose";

    /// <summary>Payload: the customer's record.</summary>
    public const string EventLeaveSeat = "EventLeaveSeat";

    /// <summary>Payload: seat number (int).</summary>
    public const string EventCustomerStartDrinking = "EventCustomerStartDrinking";

    /// <summary>Payload: seat number (int).</summary>
    public const string EventCustomerEndDrinking = "EventCustomerEndDrinking";

    /// <summary>Payload: 3-D position of the order bubble.</summary>
    public const string CustomerOrderCoffee = "CustomerOrderCoffee";

    /// <summary>Payload: 3-D position of the coin.</summary>
    public const string FirstCollectMoney = "FirstCollectMoney";

    /// <summary>Payload: none.</summary>
    public const string GuideCurGO = "GuideCurGO";

    /// <summary>Payload: none.</summary>
    public const string CompleteAGuideStep = "CompleteAGuideStep";

    /// <summary>Payload: none.</summary>
    public const string EventRichDropCoin = "EventRichDropCoin";

    /// <summary>Payload: none.</summary>
    public const string EventThiefGoAway = "EventThiefGoAway";

    /// <summary>Payload: none.</summary>
    public const string EventRogueGoAway = "EventRogueGoAway";

    /// <summary>Payload: none.</summary>
    public const string EventBusterGoAway = "EventBusterGoAway";

    /// <summary>Payload: none.</summary>
    public const string EventSecurityClickCustomer = "EventSecurityClickCustomer";

    /// <summary>Payload: floor point at which the special customer leaves (int).</summary>
    public const string EventSpeciaLeave = "EventSpeciaLeave";

    /// <summary>Payload: 3-D position of the special customer and the next floor point (int).</summary>
    public const string EventSpecialUpdatePos = "EventSpecialUpdatePos";

    /// <summary>Payload: seat number (int).</summary>
    public const string EventBusterDamageSeat = "EventBusterDamageSeat";

    /// <summary>Payload: seat number (int).</summary>
    public const string EventRepair = "EventRepair";

    /// <summary>Payload: seat number (int).</summary>
    public const string EventRepairerFixSeat = "EventRepairerFixSeat";

    /// <summary>Payload: litter position (int).</summary>
    public const string EventCleanGarbage = "EventCleanGarbage";

    /// <summary>Payload: litter position (int).</summary>
    public const string EventCleanByStaff = "EventCleanByStaff";

    /// <summary>Payload: 2-D screen position of a click.</summary>
    public const string EventPickUpCoinWithPosition = "EventPickUpCoinWithPosition";

    /// <summary>Payload: seat number (int), or -1 for a coin dropped by a rich customer.</summary>
    public const string EventPickUpCoinWithSeatNum = "EventPickUpCoinWithSeatNum";

    /// <summary>Payload: seat number (int).</summary>
    public const string EventThiefPickUpCoin = "EventThiefPickUpCoin";
}
