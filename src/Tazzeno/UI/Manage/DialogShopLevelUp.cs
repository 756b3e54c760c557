/*
 * Fills one of the two pages of the shop-upgrade panel from the store rows and carries out the
 * upgrade itself. Show passes its number to setData, which picks the page, keeps the current and
 * the next row in data and nextData, and writes the texts; the node is then activated and moved
 * behind no sibling. A tap on the upgrade button works from those kept rows, so setData has to run
 * before it. Closing merely deactivates the node, so the button handlers stay attached from Awake
 * until OnDestroy.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Street;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>
/// The street's shop-upgrade panel: the current and the next level side by side with the price, or the
/// last level's description. Part of the street screen, shown and hidden rather than destroyed.
/// </summary>
public sealed class DialogShopLevelUp : Component, IShopLevelUpDialog
{
    public Node plLevelUp = null!;
    public Label curLevel = null!;
    public Label curDesc = null!;
    public Label curEffect = null!;
    public Label nextLevel = null!;
    public Label nextDesc = null!;
    public Label nextEffect = null!;
    public Label txtGold = null!;
    public Node plCostDiamond = null!;
    public Label txtDiamond = null!;
    public Button btnLevelUp = null!;
    public Button btnClose = null!;
    public Node plFullLevel = null!;
    public Label txtFullDesc = null!;
    public Label txtFullEffect = null!;
    public Button btnFullClose = null!;
    public Image imgCur = null!;
    public Image imgNext = null!;
    public Image imgFull = null!;

    public StoreInfo? data;
    public StoreInfo? nextData;

    private static DataMgr Data => DataMgr.Instance;

    protected override void Awake()
    {
        btnLevelUp.Clicked += OnLevelUpClicked;
        btnClose.Clicked += OnCloseClicked;
        btnFullClose.Clicked += OnCloseClicked;
    }

    protected override void OnDestroy()
    {
        btnLevelUp.Clicked -= OnLevelUpClicked;
        btnClose.Clicked -= OnCloseClicked;
        btnFullClose.Clicked -= OnCloseClicked;
    }

    /// <summary>Fills the page and shows the panel (the street's call).</summary>
    public void Show(int pageShow)
    {
        setData((ShopLevelUpPageShow)pageShow);
        Node.Active = true;
        Node.SetAsLastSibling();
    }

    /// <summary>
    /// Takes the VIP level from the first condition of the row. A null row, a null list or an empty
    /// list gives 0, which the callers treat as no requirement.
    /// </summary>
    private static int NeedVip(StoreInfo? s) => s?.Condition is { Count: > 0 } c ? c[0].Num : 0;

    public void setData(ShopLevelUpPageShow pageType)
    {
        // A page value other than these two hides both pages, yet still goes on to fill the
        // upgrade texts below.
        plLevelUp.Active = pageType == ShopLevelUpPageShow.IsLeveUp;
        plFullLevel.Active = pageType == ShopLevelUpPageShow.IsFullLevel;
        data = Data.GetStoreByLv(Data.GetCurStoreLevel());
        if (pageType == ShopLevelUpPageShow.IsFullLevel)
        {
            txtFullDesc.Text = data?.Desc ?? "";
            txtFullEffect.Text = data?.Effects ?? "";
            imgFull.Path = data?.ImgPath;
            // Drops the row kept from an earlier upgrade page, so it cannot be announced later.
            nextData = null;
            return;
        }
        // When no row exists for the level above, nextData is null and the right-hand card is
        // filled with empty texts.
        nextData = Data.GetStoreByLv(Data.GetCurStoreLevel() + 1);
        curLevel.Text = data?.Name ?? "";
        curDesc.Text = data?.Desc ?? "";
        curEffect.Text = data?.Effects ?? "";
        nextLevel.Text = nextData?.Name ?? "";
        nextDesc.Text = nextData?.Desc ?? "";
        nextEffect.Text = nextData?.Effects ?? "";
        imgCur.Path = data?.ImgPath;
        imgNext.Path = nextData?.ImgPath;
        // The price stands in the row of the level being left: going from level 3 to 4 costs the
        // UnlockCost of row 3. OnLevelUpClicked checks the same field.
        txtGold.Text = NumberText.Format(data?.UnlockCost ?? 0);
        var vip = NeedVip(data);
        plCostDiamond.Active = vip > 0;
        txtDiamond.Text = NumberText.Format(vip);
        // Same test as in OnLevelUpClicked, so a Berry number means the tap will be refused: VIP 2
        // against a need of 3 is Berry, 3 against 3 is not.
        txtDiamond.Color = Data.GetVip() < vip ? Palette.Berry : Palette.Espresso;
    }

    public void OnLevelUpClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (data is null) return;
        var vip = NeedVip(data);
        // VIP is tested before coins, so a player short of both is told about VIP. Either refusal
        // leaves the panel open.
        if (Data.GetVip() < vip)
        {
            DialogMgr.Instance.ShowTips(string.Format(DataMgr.GetString("g_need_vip"), vip), 0.7f);
            return;
        }
        if (Data.GetCoinNum() < data.UnlockCost)
        {
            DialogMgr.Instance.ShowTips(DataMgr.GetString("g_dollar_not_enough"), 0.7f);
            return;
        }
        // The level is read before the call because success is judged by comparing it with the
        // level afterwards.
        var before = Data.GetCurStoreLevel();
        Data.LevelUpStore();
        // Only a level really gained is announced: the rules may still refuse (the last level, a missing row).
        if (Data.GetCurStoreLevel() > before && (nextData ?? Data.GetCurStore()) is { } reached)
            EventMgr.Instance.Send(Events.LevelUpStroeSucceed, reached);
        // Hides the panel even when the level did not rise.
        Node.Active = false;
    }

    public void OnCloseClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        Node.Active = false;
    }
}
