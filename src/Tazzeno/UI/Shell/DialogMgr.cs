using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.UI.Shell;

/// <summary>
/// Makes dialogs by name on the dialog layer and removes them when they close; runs the text toast, the
/// queued reward toasts, the details dialog and the queued speech bubbles of special customers and staff.
/// </summary>
public sealed class DialogMgr : MonoSingleton<DialogMgr>
{
    public const string TipsPath = "Prefab/Common/TipsDialog";
    public const string DetailsPath = "Prefab/Manage/DetailsDialog";
    public const double ToastFadeIn = 0.2;
    public const double ToastLeave = 0.5;
    public const double ItemToastStay = 0.7;
    public const double ItemToastInterval = 1.1;
    public const float TalkStep = 5;

    /// <summary>Dialog name to builder path, in registry order.</summary>
    public readonly OrderedDictionary<string, string> registry = new()
    {
        ["DRDialog"] = "Prefab/Ad/DRDialog",
        ["OffLineDialog"] = "Prefab/Ad/OffLineDialog",
        ["TopUpSpeedUpDialog"] = "Prefab/Ad/TopUpSpeedUpDialog",
        ["OpenDeliveryDialog"] = "Prefab/Delivery/OpenDeliveryDialog",
        ["ShowDaysDialog"] = "Prefab/Common/ShowDaysDialog",
        ["SpecialCustomerTalk"] = "Prefab/Common/SpecialCustomerTalk",
        ["DeliveryDialog"] = "Prefab/Delivery/DeliveryDialog",
        ["OrderRewardDialog"] = "Prefab/Takeaway/OrderRewardDialog",
        ["TipOffDialog"] = "Prefab/Tip-off/TipOffDialog",
        ["CoffeeShopFlag"] = "Prefab/Tip-off/CoffeeShopFlag",
        ["TakeawayDialog"] = "Prefab/Takeaway/TakeawayDialog",
        ["ShowUnlockCoffee"] = "Prefab/Manage/ShowUnlockCoffee",
        ["DisplayDialog"] = "Prefab/Display/DisplayDialog",
        ["SpecialItemDetails"] = "Prefab/Display/SpecialItemDetails",
        ["SingerAdDlg"] = "Prefab/Ad/SingerAdDlg",
        ["ShopMain"] = "Prefab/Shop/ShopMain",
        ["StatsDialog"] = "Prefab/Stats/StatsDialog",
        ["SaveHistoryDialog"] = "Prefab/Backups/SaveHistoryDialog",
    };

    public Dictionary<string, Prefab> loaded = new();
    public Dictionary<string, Node> arOpenList = new();
    public List<ItemConf> arShowListg = new();
    public List<TalkPageData> arTalkList = new();
    public float flushTime;
    public Node? parent;

    private Prefab? _tips;
    private Prefab? _details;

    protected override void Start()
    {
        loaded = new Dictionary<string, Prefab>();
        arOpenList = new Dictionary<string, Node>();
        arShowListg = new List<ItemConf>();
        arTalkList = new List<TalkPageData>();
        FindParent();
        Node.RunningHost.Input.Refused += OnRefused;
    }

    protected override void OnDestroy()
    {
        if (Started) Node.RunningHost.Input.Refused -= OnRefused;
        base.OnDestroy();
    }

    /// <summary>A tap on a greyed control: its reason in a toast.</summary>
    private void OnRefused(Node control, string reason) => ShowTips(reason, 1.5f);

    /// <summary>The dialog layer, made under "Canvas" when it is missing.</summary>
    private Node? FindParent()
    {
        if (parent is { IsDestroyed: false }) return parent;
        var root = Node.RunningHost.Root;
        parent = root.Find("Canvas/DialogLayer");
        if (parent is null && root.Find("Canvas") is { } canvas)
        {
            parent = canvas.AddChild("DialogLayer");
            parent.StretchToParent();
        }
        return parent;
    }

    /// <summary>True when the dialog's builder exists, so a button that opens it can be offered.</summary>
    public static bool CanShow(string name) =>
        Instance.registry.TryGetValue(name, out var path) && Instance.Node.RunningHost.Resources.Contains(path);

    /// <summary>The open dialog of that name, shown; otherwise a new one on top of the dialog layer. None when it has no builder.</summary>
    public Node? ShowDialogByName(string name)
    {
        if (arOpenList.TryGetValue(name, out var open) && !open.IsDestroyed)
        {
            open.Active = true;
            UIMgr.ShowAgain(open);
            return open;
        }

        if (!loaded.TryGetValue(name, out var prefab))
        {
            if (!registry.TryGetValue(name, out var path)) return null;
            prefab = Node.RunningHost.Resources.Prefab(path);
            if (prefab is null) return null;
            loaded[name] = prefab;
        }
        var dialog = prefab.Instantiate();
        Place(dialog, name, FindParent());
        arOpenList[name] = dialog;
        return dialog;
    }

    /// <summary>Closes the open dialog of that name, at once or after shrinking for 0.4 s (listed as open meanwhile).</summary>
    public void CloseDialogByName(string name, bool playAnim)
    {
        if (!arOpenList.TryGetValue(name, out var dialog)) return;
        Node? bg = null;
        dialog.Walk(n => bg ??= n.GetComponent<DialogBg>() is not null ? n : null);
        bg?.GetComponent<DialogBg>()!.HideBg();

        if (!playAnim || dialog.IsDestroyed)
        {
            Remove(name, dialog);
            return;
        }
        // Removed however the shrink ends, so a stopped shrink does not leave the dialog listed as open.
        dialog.Sequence().Append(dialog.ScaleTo(0.1f, 0.4)).OnComplete(() => Remove(name, dialog)).OnAbort(() => Remove(name, dialog));
    }

    private void Remove(string name, Node dialog)
    {
        if (arOpenList.TryGetValue(name, out var cur) && ReferenceEquals(cur, dialog)) arOpenList.Remove(name);
        dialog.Destroy();
    }

    /// <summary>A text toast that fades in, stays <paramref name="delayTime"/> seconds and leaves upwards.</summary>
    public Node? ShowTips(string strTip, float delayTime)
    {
        var toast = MakeToast();
        if (toast is null) return null;
        var tips = toast.GetComponent<TipsDialog>()!;
        tips.plTIT.Active = false;
        tips.plItemShow.Active = false;
        tips.txtContent.Node.Active = true;
        tips.txtContent.Text = strTip;
        AnimateToast(toast, tips, delayTime);
        return toast;
    }

    public void ShowItemTips(ItemConf itemConf)
    {
        arShowListg.Add(itemConf);
        DoShowItemTip();
    }

    public void ShowItemTips(List<ItemConf> itemConfs)
    {
        arShowListg.AddRange(itemConfs);
        DoShowItemTip();
    }

    /// <summary>Shows the head of the reward queue and, while items remain, the next one 1.1 s later.</summary>
    public void DoShowItemTip()
    {
        if (arShowListg.Count == 0) return;
        var item = arShowListg[0].Clone();
        var toast = MakeToast();
        if (toast is not null)
        {
            var tips = toast.GetComponent<TipsDialog>()!;
            tips.plTIT.Active = false;
            tips.txtContent.Text = "";
            tips.plItemShow.Active = true;
            tips.icon.Path = "Texture/Common/" + ItemIconName(item.Id);
            tips.txtNumber.Text = "X" + NumberText.Format(item.Num);
            AnimateToast(toast, tips, ItemToastStay);
        }
        arShowListg.RemoveAt(0);
        if (arShowListg.Count > 0)
            Node.Sequence().AppendInterval(ItemToastInterval).AppendCallback(DoShowItemTip);
    }

    /// <summary>The icon name of a reward under "Texture/Common/": coins and VIP points have their own.</summary>
    public static string ItemIconName(int itemId) => itemId switch
    {
        1 => "icon_coins_1",
        2 => "icon_coins_2",
        _ => "",
    };

    private Node? MakeToast()
    {
        _tips ??= Node.RunningHost.Resources.Prefab(TipsPath);
        if (_tips is null) return null;
        var toast = _tips.Instantiate();
        // While the guide is up it lies over the dialogs, and the toasts go over it.
        var guide = Node.RunningHost.Root.Find("Canvas/GuideLayer");
        (guide is not null && guide.Children.Any(c => c.Active) ? guide : FindParent())?.AddChild(toast);
        toast.Name = "TipsDialog";
        toast.SetAnchor(Node.Centre);
        toast.Position = Vector2.Zero;
        toast.Scale = Vector2.One;
        return toast;
    }

    private static void AnimateToast(Node toast, TipsDialog tips, double stay)
    {
        var bg = tips.imgBg;
        var full = bg.Color.Alpha > 0 ? bg.Color.Alpha : 1;
        bg.Color = bg.Color.WithAlpha(0);
        var labels = new List<Label> { tips.txtContent, tips.txtNumber };
        toast.Sequence()
            .Append(bg.FadeTo(full, ToastFadeIn))
            .AppendInterval(stay)
            .Append(toast.MoveYTo(-DesignSpace.Height / 2, ToastLeave))
            .Join(bg.FadeTo(0.2f, ToastLeave))
            .Join(labels[0].FadeTo(0.2f, ToastLeave))
            .Join(labels[1].FadeTo(0.2f, ToastLeave))
            .OnComplete(toast.Destroy);
    }

    /// <summary>Opens a new details dialog for a fitment, a drink or a staff member; none without a record (a warning).</summary>
    public Node? ShowDetailsDialog(object? obj)
    {
        if (obj is null)
        {
            GameScope.Current.Log.Warning("DetailsDialog: no record to show");
            return null;
        }
        _details ??= Node.RunningHost.Resources.Prefab(DetailsPath);
        if (_details is null) return null;
        var dialog = _details.Instantiate();
        // Stretched over the dialog layer, so it is centred on the screen.
        Place(dialog, "DetailsDialog", FindParent());
        var pageType = obj switch
        {
            Wine => 1,
            Staff => 2,
            _ => 0,
        };
        dialog.Active = true;
        foreach (var c in dialog.Components)
            if (c is IDetailsDialog d) d.SetData(pageType, obj);
        return dialog;
    }

    /// <summary>
    /// Shows the speech of a special customer (a boxed <see cref="CustomerType"/>) or of a staff member; a customer's
    /// speech waits in the queue while another is showing, a staff speech replaces it.
    /// </summary>
    public Node? ShowSpecialCustomerTalk(object customerType, bool isStaff)
    {
        var talk = "";
        if (arOpenList.TryGetValue(SpecialCustomerTalk.DialogName, out var open) && !open.IsDestroyed)
        {
            if (!isStaff)
            {
                flushTime = 0;
                arTalkList.Add(new TalkPageData(customerType, false));
                return null;
            }
            CloseDialogByName(SpecialCustomerTalk.DialogName, false);
        }
        else if (!isStaff)
        {
            var id = customerType is CustomerType t ? (int)t : customerType is int i ? i : -1;
            if (!CfgMgr.Instance.arSCTalk.TryGetValue(id, out var record)) return null;
            talk = record.Talk;
        }

        var dialog = ShowDialogByName(SpecialCustomerTalk.DialogName);
        dialog?.GetComponent<SpecialCustomerTalk>()?.SetTalk(customerType, talk, isStaff);
        return dialog;
    }

    protected override void Update(double dt)
    {
        flushTime += (float)dt;
        if (flushTime < TalkStep) return;
        flushTime -= TalkStep;
        if (arTalkList.Count == 0) return;
        // A request that meets a still-open speech goes to the back of the queue again.
        var head = arTalkList[0];
        arTalkList.RemoveAt(0);
        ShowSpecialCustomerTalk(head.Data, head.IsStaff);
    }

    /// <summary>A new instance of a registered dialog's builder, named <paramref name="name"/>, not listed as open.</summary>
    public Node? CreateEntity(string name, Node? parentNode = null)
    {
        if (!loaded.TryGetValue(name, out var prefab))
        {
            if (!registry.TryGetValue(name, out var path)) return null;
            prefab = Node.RunningHost.Resources.Prefab(path);
            if (prefab is null) return null;
            loaded[name] = prefab;
        }
        var entity = prefab.Instantiate();
        Place(entity, name, parentNode ?? FindParent());
        return entity;
    }

    private static void Place(Node node, string name, Node? under)
    {
        under?.AddChild(node);
        node.Name = name;
        node.StretchToParent();
        node.Scale = Vector2.One;
        node.SetAsLastSibling();
    }
}
