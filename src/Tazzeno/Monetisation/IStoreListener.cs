namespace Tazzeno.Monetisation;

/// <summary>What the store reports to the game.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A purchase to grant. <see cref="PurchaseProcessingResult.Complete"/> consumes it; Pending keeps it for later.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, string reason);
}
