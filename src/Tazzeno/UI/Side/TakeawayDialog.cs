using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// The takeaway dialog: three tabs (grabbing orders, the order list, the comments) with red dots on the first two.
/// Follows the grabbing page and the list rows through "ShowOrderList", "ShowGrabbingPage" and "FlushRedDot".
/// </summary>
public sealed class TakeawayDialog : Component
{
    public const string DialogName = "TakeawayDialog";
    public const string Path = "Prefab/Takeaway/TakeawayDialog";
    public const string SelectedTab = "Texture/Common/menu_normal1";
    public const string NormalTab = "Texture/Common/menu_selected1";

    public int nCurPage;
    public Button btnMask = null!;
    public Button[] arTabs = [];
    public Image[] arTabImages = [];
    public Node[] arPages = [];
    public Node imgGrabbingDot = null!;
    public Node imgOrderListDot = null!;
    public TakeawayGrabbingPage pageGrabbing = null!;
    public TakeawayOrderList orderList = null!;
    public TakeawayComments comments = null!;
    public Label txtShopName = null!;
    public Label txtPraise = null!;
    public Label txtHonor = null!;
    public Image[] arStars = [];

    protected override void Start()
    {
        var ev = EventMgr.Instance;
        ev.Register(Events.ShowOrderList, this, OnShowOrderList);
        ev.Register(Events.ShowGrabbingPage, this, () => SelectButton(0));
        ev.Register(Events.FlushRedDot, this, SetRedDot);
        btnMask.Clicked += OnMask;
        for (var i = 0; i < arTabs.Length; i++)
        {
            var index = i;
            arTabs[i].Clicked += () =>
            {
                ShellAudio.PlaySound(ShellAudio.Button);
                SelectButton(index);
            };
        }
        SelectButton(0);
        SetRedDot();
    }

    protected override void OnDestroy()
    {
        EventMgr.Instance.UnRegisterOwner(this);
        btnMask.Clicked -= OnMask;
    }

    /// <summary>Shows the page of tab <paramref name="index"/> and refreshes it.</summary>
    public void SelectButton(int index)
    {
        nCurPage = index;
        for (var i = 0; i < arPages.Length; i++)
        {
            arPages[i].Active = i == index;
            arTabImages[i].Path = i == index ? SelectedTab : NormalTab;
        }
        switch (index)
        {
            case 0: pageGrabbing.ShowItems(); break;
            case 1: orderList.ShowItems(); break;
            default:
                SetCoffeComment();
                comments.ShowItems();
                break;
        }
    }

    public void SetRedDot()
    {
        var dm = DataMgr.Instance;
        imgGrabbingDot.Active = dm.IsGribbingOrderDot();
        imgOrderListDot.Active = dm.IsOrderListDot();
    }

    public void SetCoffeComment()
    {
        var dm = DataMgr.Instance;
        txtShopName.Text = dm.gd.ShopName ?? "";
        txtPraise.Text = NumberText.Format(dm.gd.CommentRecord.NAllFabulousCount);
        var honor = dm.GetCurHonor();
        txtHonor.Text = honor?.Name ?? "";
        var id = honor?.Id ?? 0;
        for (var i = 0; i < arStars.Length; i++) arStars[i].Path = i < id - 1 ? TakeawayArt.Star : TakeawayArt.StarEmpty;
    }

    // A delivery that lands while an attempt runs or a grabbed order waits must not throw the attempt away:
    // the list is rebuilt where it lies and the tab stays.
    private void OnShowOrderList()
    {
        SetRedDot();
        if (nCurPage == 0 && pageGrabbing.IsBusy) orderList.ShowItems();
        else SelectButton(1);
    }

    private void OnMask()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        EventMgr.Instance.Send(Events.SetTakeawayDot);
        DialogMgr.Instance.CloseDialogByName(DialogName, true);
    }
}
