using Tazzeno.Monetisation;

namespace Tazzeno.UI.Shop;

/// <summary>The simulated store's confirmation, as a dialog of the game.</summary>
public sealed class StoreConfirmPrompt : IStorePrompt
{
    public void Confirm(string productId, Action buy, Action cancel) => StoreConfirmDialog.Open(productId, buy, cancel);
}
