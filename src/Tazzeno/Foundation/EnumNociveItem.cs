/*
 * Keys CommFunc's two dictionaries of guide controls and their pages; numbering starts at 1, so
 * the default value 0 matches no member.
 */
namespace Tazzeno.Foundation;

/// <summary>Keys of the novice guide's target registry.</summary>
public enum EnumNociveItem
{
    Main_Mgr = 1,
    Main_GuideTask_Btn = 2,
    Main_Top_Dollar = 3,
    Main_Coin = 4,
    Main_Top_VIP = 5,
    Main_Front_Btn = 6,
    Main_Hook = 7,
    Customer_Coffee = 8,
    Front_Close_Btn = 9,
    Mgr_Fitment_First = 10,
    Mgr_Details_Btn = 11,
    Mgr_Coffee_btn = 12,
    Mgr_Coffee_First = 13,
    Mgr_Coffee_Success = 14,
}
