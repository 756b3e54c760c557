/*
 * Keeps a map flag deaf to taps until Events.OpenFlagClicked arrives, then lets each tap toggle it
 * and announce its shop through Events.FlagSelect. Start subscribes and OnDestroy unsubscribes, so
 * the event registrations end with the component.
 */
using Tazzeno.Art.Figures;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>A rival café's flag on the tip-off map; clickable once the search has finished.</summary>
public sealed class CoffeeShopFlag : Component
{
    public const string Path = "Prefab/Tip-off/CoffeeShopFlag";

    public Button btnFlag = null!;
    public Figure spine = null!;
    public PressShrink press = null!;

    /// <summary>The rival shop, made on the first click.</summary>
    public TipOffCoffeeInfo? data;
    public bool bSelect;
    public bool bCanClicked;

    protected override void Start()
    {
        btnFlag.Clicked += OnButtonClicked;
        EventMgr.Instance.Register(Events.CloseInfoPage, this, OnCloseInfo);
        EventMgr.Instance.Register(Events.OpenFlagClicked, this, OpenButtonClicked);
    }

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    public void OnButtonClicked()
    {
        if (!bCanClicked) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        // Made once and kept, so later taps send the same shop again instead of a new one.
        data ??= DataMgr.Instance.CreateCoffeeInfo();
        // The clip follows the state before the tap: the first tap finds bSelect false, plays
        // Select and leaves it true; the second plays Stop.
        spine.Play(bSelect ? TipOffFlagFigure.Stop : TipOffFlagFigure.Select, loop: false);
        bSelect = !bSelect;
        EventMgr.Instance.Send(Events.FlagSelect, data);
    }

    public void OpenButtonClicked()
    {
        bCanClicked = true;
        press.Play = true;
    }

    public void OnCloseInfo() => spine.Play(TipOffFlagFigure.Stop, loop: false);
}
