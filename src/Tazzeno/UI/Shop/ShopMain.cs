using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Monetisation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Shop;

/// <summary>
/// The shop of VIP cards ("ShopMain", from the HUD). A card's button asks the store for it; from then until the
/// store answers the buying indicator shows and every button is disabled. The card running now shows its time
/// left; while it runs the buttons are greyed and a tap says only one card can be held.
/// </summary>
public sealed class ShopMain : Component, IShowAgain
{
    public const string DialogName = "ShopMain";
    public const string Path = "Prefab/Shop/ShopMain";
    public const string NoCardText = "No VIP card running. A card raises your income and daily allowances.";

    public List<ShopItem> items = new();
    public Node imgBuying = null!;
    public Node imgSpinner = null!;
    public Button btnClose = null!;
    public Label txtRunning = null!;
    public Node plRunning = null!;

    /// <summary>The tag of the card item clicked last.</summary>
    public int nBuyTag;

    private ShopStore? shopStore;
    private double tick;

    protected override void Start()
    {
        shopStore = ShopStore.InstanceOrNull;
        foreach (var item in items) item.OnItemClickCallBack = OnItemClicked;
        btnClose.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            DialogMgr.Instance.CloseDialogByName(DialogName, false);
        };
        if (shopStore is not null)
        {
            shopStore.InitializePurchasing();
            shopStore.Changed += Refresh;
        }
        Refresh();
    }

    public void OnShowAgain()
    {
        foreach (var item in items) item.Refresh();
        Refresh();
    }

    protected override void Update(double dt)
    {
        var real = Node.RunningHost.Clock.RealDelta;
        if (imgBuying.Active) imgSpinner.Rotation += (float)(real * 300);
        tick += real;
        if (tick < 1) return;
        tick = 0;
        Refresh();
    }

    /// <summary>Records the tag and asks the store, or toasts that only one card can run at a time.</summary>
    public void OnItemClicked(int tag)
    {
        if (shopStore is null || shopStore.Buying) return;
        if (DataMgr.Instance.RunningVipCard() > 0)
        {
            DialogMgr.Instance.ShowTips(ShopStore.OneCardText, 0.7f);
            return;
        }
        nBuyTag = tag;
        var item = items.Find(i => i.Tag == tag);
        if (item is { canBuy: true }) shopStore.Buy(tag);
    }

    /// <summary>Every item's can-buy flag and running badge.</summary>
    public void SetCardIfCanBuy(bool flag)
    {
        foreach (var item in items)
        {
            item.canBuy = flag;
            item.CheckSpine();
        }
    }

    public void Refresh()
    {
        if (Node.IsDestroyed) return;
        var dm = DataMgr.Instance;
        var running = dm.RunningVipCard();
        var buying = shopStore?.Buying == true;
        imgBuying.Active = buying;
        SetCardIfCanBuy(running == 0);
        foreach (var item in items)
        {
            item.btnBuy.Interactable = !buying && shopStore is not null;
            item.btnBuy.Node.Walk(n =>
            {
                if (n.GetComponent<Panel>() is { } p) p.Disabled = buying || running > 0;
            });
        }
        var held = shopStore?.Held.Count ?? 0;
        if (running > 0)
        {
            var left = dm.VipCardSecondsLeft();
            txtRunning.Text = $"{ShopItem.Title(running)} running: {LeftText(left)} left" + (held > 0 ? $"\n{held} more queued" : "");
        }
        else txtRunning.Text = NoCardText;
    }

    /// <summary>"6 d 23 h", "5 h 02 min", "12 min".</summary>
    public static string LeftText(int seconds)
    {
        var m = seconds / 60;
        if (m >= 24 * 60) return $"{m / 1440} d {m % 1440 / 60} h";
        if (m >= 60) return $"{m / 60} h {m % 60:D2} min";
        return $"{Math.Max(1, m)} min";
    }

    protected override void OnDestroy()
    {
        if (shopStore is not null) shopStore.Changed -= Refresh;
    }
}
