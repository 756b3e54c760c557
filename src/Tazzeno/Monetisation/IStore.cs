namespace Tazzeno.Monetisation;

/// <summary>
/// An in-app store as the shop sees it. Purchases stay pending in the store until <see cref="Complete"/>; a
/// pending purchase is reported again (through <see cref="IStoreListener.ProcessPurchase"/>) when the store
/// starts. Reports arrive on the main thread.
/// </summary>
public interface IStore
{
    bool Initialised { get; }

    void Initialise(IReadOnlyList<string> productIds, IStoreListener listener);

    /// <summary>Starts buying <paramref name="productId"/>: a purchase report or a failure report follows.</summary>
    void Purchase(string productId);

    /// <summary>Consumes a purchase: the store forgets it.</summary>
    void Complete(StorePurchase purchase);
}
