/*
 * Shows the delivery list and refills it on each Events.FlushDelivery between Start and OnDestroy,
 * while a tap on the mask closes the dialog by name.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>The list of fitments on their way or waiting to be unpacked, filled again whenever deliveries change.</summary>
public sealed class DeliveryDialog : Component
{
    public const string DialogName = "DeliveryDialog";
    public const string Path = "Prefab/Delivery/DeliveryDialog";

    public Button btnMask = null!;
    public SVDelivery scrollView = null!;
    public Label txtNull = null!;

    protected override void Start()
    {
        btnMask.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            DialogMgr.Instance.CloseDialogByName(DialogName, false);
        };
        // Filled once by hand, since the event only brings later refills and the list would
        // otherwise stay empty until the first one.
        scrollView.Fill();
        EventMgr.Instance.Register(Events.FlushDelivery, this, FlushDelevery);
    }

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    public void FlushDelevery() => scrollView.Fill();
}
