using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>
/// The manage panel: three tabs (fitments, drinks, staff) over their lists, the dimmed backdrop, and the
/// slide in from the left and out to the right. Built once and kept; every later showing selects the current
/// tab again, which rebuilds its list.
/// </summary>
public sealed class BarPageMgr : Component, IShowAgain
{
    public const double SlideIn = 0.5;
    public const double SlideOut = 0.4;
    public const double GuideTabDelay = 0.6;
    public const float BackdropAlpha = 0.59f;
    public const float LeavingBackdropAlpha = 0.05f;

    public Button btnMenu1 = null!;
    public Button btnMenu2 = null!;
    public Button btnMenu3 = null!;
    public Image[] tabImages = [];
    public Button btnBg = null!;
    public Image imgBg = null!;
    public Button btnClose = null!;
    public Label txtTitle = null!;
    public TVFitment tvFitment = null!;
    public TVWine tvWine = null!;
    public TVStaff tvStaff = null!;

    /// <summary>The tab shown on the first opening.</summary>
    public int defIndex;

    /// <summary>The tab shown now.</summary>
    public int curIndex;

    /// <summary>The first start is done.</summary>
    public bool isStart;

    private string? _selectedLook;
    private string _otherLook = ManagePrefabs.OtherTab;

    private Button[] Tabs => [btnMenu1, btnMenu2, btnMenu3];

    private Node[] Lists => [tvFitment.Node, tvWine.Node, tvStaff.Node];

    /// <summary>Screen width in design units: the panel waits two widths off the left edge.</summary>
    private static float ScreenWidth => DesignSpace.Width;

    protected override void Start()
    {
        var tabs = Tabs;
        for (var i = 0; i < tabs.Length; i++)
        {
            var page = i;
            tabs[i].Clicked += () =>
            {
                ShellAudio.PlaySound(ShellAudio.Button);
                SelectButton(page);
            };
        }
        btnClose.Clicked += OnCloseBtnClicked;
        btnBg.Clicked += OnCloseBtnClicked;
        _selectedLook = tabImages.Length > 0 ? tabImages[0].Path : null;
        _otherLook = ManagePrefabs.OtherTab;
        SelectButton(defIndex);
        SetBackdrop(BackdropAlpha);
        DoSlideIn();
        txtTitle.Text = DataMgr.GetString("g_icon13");
        isStart = true;
    }

    public void OnShowAgain()
    {
        if (!isStart) return;
        SetBackdrop(BackdropAlpha);
        SelectButton(curIndex);
        DoSlideIn();
    }

    protected override void OnDestroy() => Node.Host?.Tweens.Stop(this);

    /// <summary>Shows tab <paramref name="index"/>: rebuilds its list, gives the tabs their looks and hides the other lists.</summary>
    public void SelectButton(int index)
    {
        curIndex = index;
        var lists = Lists;
        for (var i = 0; i < lists.Length; i++)
        {
            var on = i == index;
            if (on) ShowItems(i);
            if (i < tabImages.Length)
            {
                tabImages[i].Path = on ? _selectedLook ?? ManagePrefabs.SelectedTab : _otherLook;
                tabImages[i].SetNativeSize();
            }
            lists[i].Active = on;
        }
    }

    private void ShowItems(int i)
    {
        switch (i)
        {
            case 0: tvFitment.ShowItems(); break;
            case 1: tvWine.ShowItems(); break;
            case 2: tvStaff.ShowItems(); break;
        }
    }

    /// <summary>Slides the panel out to the right, then parks it off the left edge and hides it.</summary>
    public void OnCloseBtnClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        SetBackdrop(LeavingBackdropAlpha);
        var host = Node.RunningHost;
        host.Tweens.Stop(this);
        Node.Sequence(this)
            .Append(Node.MoveXTo(2 * ScreenWidth, SlideOut, Ease.InSine))
            .AppendCallback(() =>
            {
                Node.X = -2 * ScreenWidth;
                UIMgr.Instance.close(UUID.UIBarMgr, false);
            });
    }

    private void DoSlideIn()
    {
        var host = Node.RunningHost;
        host.Tweens.Stop(this);
        Node.X = -2 * ScreenWidth;
        Node.Sequence(this).Append(Node.MoveXTo(0, SlideIn, Ease.OutSine));
        if (!DataMgr.Instance.gd.GuideInfo.BMandatoryQuidance) return;
        CommFunc.Instance.arPageObj[EnumNociveItem.Mgr_Coffee_btn] = Node;
        Node.Sequence(this).AppendInterval(GuideTabDelay)
            .AppendCallback(() => CommFunc.Instance.AddNoviceGO(EnumNociveItem.Mgr_Coffee_btn, btnMenu2.Node));
    }

    private void SetBackdrop(float alpha) => imgBg.Color = Color.Black.WithAlpha(alpha);
}
