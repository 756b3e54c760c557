namespace Tazzeno.Monetisation;

/// <summary>The offers paid for by a rewarded video; the values are fixed.</summary>
public enum EnumAdsEntranceType
{
    Non = 0,
    DoubleRevenue = 1,
    ManageIgnoreCD = 2,
    SpeedUpDelivery = 3,
    OfflineDoubleRevenue = 4,
    GetFlyers = 5,
    AnchorWithGoods = 6,
    UpgradeStaffIgnoreCD = 7,
    TopUpSpeedUp = 8,
    RepairDesk = 9,
    AddGrabbingOrderCount = 10,
    AddTipOffSerchCount = 11,
}
