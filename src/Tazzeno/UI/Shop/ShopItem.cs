using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Shop;

/// <summary>
/// One VIP card of the shop: its picture, what it gives, and its purchase button, which buys only while its
/// can-buy flag is set. The card held now shows its running badge, which pulses.
/// </summary>
public sealed class ShopItem : Component, IShowAgain
{
    public int Tag;
    public Action<int>? OnItemClickCallBack;
    public Button btnBuy = null!;
    public Node imgCard = null!;
    public Node spine = null!;
    public Label txtDesc = null!;

    /// <summary>The purchase button's flag: it asks the store only while set.</summary>
    public bool canBuy = true;

    public static string Title(int tag) => tag switch
    {
        1 => "Weekly VIP card",
        2 => "Four-day VIP card",
        _ => "Weekend VIP card",
    };

    /// <summary>The demo store's price text.</summary>
    public static string Price(int tag) => tag switch
    {
        1 => "$4.99",
        2 => "$2.99",
        _ => "$1.99",
    };

    public static string Describe(int tag)
    {
        var card = DataMgr.Instance.VipCardConf(tag);
        if (card is null) return "";
        return $"+{card.CustomerAdd * 100:0}% customer income\n+{card.TakeawayCount} takeaway grabs, +{card.ReportCount} tip-off searches a day\nfor {card.Duration} days";
    }

    protected override void Start()
    {
        btnBuy.Clicked += OnItemClicked;
        txtDesc.Text = Describe(Tag);
        Refresh();
    }

    public void OnShowAgain() => Refresh();

    public void Refresh()
    {
        canBuy = DataMgr.Instance.RunningVipCard() == 0;
        CheckSpine();
    }

    /// <summary>Shows the running badge, pulsing, on the card held now; hides it on the others.</summary>
    public void CheckSpine()
    {
        var held = DataMgr.Instance.RunningVipCard() == Tag;
        spine.Active = held;
        if (held == Node.RunningHost.Tweens.IsRunning(this)) return;
        Node.RunningHost.Tweens.Stop(this);
        spine.Scale = Vector2.One;
        if (held)
            spine.Sequence(this).Append(spine.ScaleTo(1.12f, 0.6)).Append(spine.ScaleTo(1f, 0.6)).SetLoops(-1).SetRealTime();
    }

    /// <summary>The purchase button: the flag follows whether a card runs, then the shop is told of the tag.</summary>
    public void OnItemClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        canBuy = DataMgr.Instance.RunningVipCard() == 0;
        OnItemClickCallBack?.Invoke(Tag);
    }
}
