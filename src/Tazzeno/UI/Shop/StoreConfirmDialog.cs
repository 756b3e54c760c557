/*
 * Asks the player to confirm a product and reports the answer through exactly one of two
 * callbacks. Open creates the node and sets the callbacks; the buttons, or the node's destruction,
 * then lead to the answer. The answered flag keeps a second report from going out.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Monetisation;

namespace Tazzeno.UI.Shop;

/// <summary>The simulated store's confirmation of a VIP card: buy or cancel; nothing is charged.</summary>
public sealed class StoreConfirmDialog : Component
{
    public const string NodeName = "StoreConfirm";
    public const string Path = "Prefab/Shop/StoreConfirm";
    public const string Note = "Demo store: nothing is charged.";

    public Button btnBuy = null!;
    public Button btnCancel = null!;
    public Label txtProduct = null!;
    public Action? buy;
    public Action? cancel;
    private bool answered;

    protected override void Start()
    {
        // The field is read at the click, not here, so Open may set it after adding the node.
        btnBuy.Clicked += () => Answer(buy);
        btnCancel.Clicked += () => Answer(cancel);
    }

    private void Answer(Action? answer)
    {
        if (answered) return;
        // Set before Destroy, because OnDestroy would otherwise call cancel as well.
        answered = true;
        Node.Destroy();
        answer?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Taken down without a click, it counts as a cancel.
        if (!answered)
        {
            answered = true;
            cancel?.Invoke();
        }
    }

    /// <summary>Opens the confirmation on top of the dialog layer.</summary>
    public static void Open(string productId, Action onBuy, Action onCancel)
    {
        var host = GameScope.Current.Host;
        var layer = host?.Root.Find("Canvas/DialogLayer");
        var node = host?.Resources.Instantiate(Path);
        // With nowhere to show the question, it is answered as cancelled so the caller still hears
        // back.
        if (layer is null || node is null)
        {
            onCancel();
            return;
        }
        layer.AddChild(node);
        node.Name = NodeName;
        node.StretchToParent();
        node.SetAsLastSibling();
        var dialog = node.GetComponent<StoreConfirmDialog>()!;
        var tag = ShopStore.TagOf(productId);
        dialog.txtProduct.Text = ShopItem.Title(tag) + "\n" + ShopItem.Price(tag);
        dialog.buy = onBuy;
        dialog.cancel = onCancel;
    }
}
