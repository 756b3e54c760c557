using System.Text.Json;
using Tazzeno.Engine.Storage;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Monetisation;

/// <summary>
/// The stand-in store of the desktop: a purchase is confirmed in a dialog of the game (nothing is charged), then
/// kept in <see cref="FileName"/> in the data folder until the game completes it, so a purchase interrupted by a
/// crash is reported again at the next start. With <see cref="Fails"/> every purchase fails.
/// </summary>
public sealed class SimulatedStore : IStore
{
    public const string FileName = "store-pending.json";

    private readonly string path;
    private readonly IStorePrompt? prompt;
    private readonly List<StorePurchase> pending = new();
    private IStoreListener? listener;
    private HashSet<string> products = new();
    private int counter;

    public SimulatedStore(string folder, bool fails, IStorePrompt? prompt)
    {
        path = Path.Combine(folder, FileName);
        Fails = fails;
        this.prompt = prompt;
    }

    public bool Fails { get; }
    public bool Initialised { get; private set; }

    /// <summary>The purchases not completed yet, oldest first.</summary>
    public IReadOnlyList<StorePurchase> Pending => pending;

    public void Initialise(IReadOnlyList<string> productIds, IStoreListener storeListener)
    {
        listener = storeListener;
        products = new HashSet<string>(productIds, StringComparer.Ordinal);
        pending.Clear();
        pending.AddRange(Read());
        Initialised = true;
        storeListener.OnInitialized();
        foreach (var p in pending.ToList()) Report(p);
    }

    public void Purchase(string productId)
    {
        if (listener is null || !Initialised)
        {
            listener?.OnPurchaseFailed(productId, "PurchasingUnavailable");
            return;
        }
        if (!products.Contains(productId))
        {
            listener.OnPurchaseFailed(productId, "ProductUnavailable");
            return;
        }
        if (prompt is null) Buy(productId);
        else prompt.Confirm(productId, () => Buy(productId), () => listener.OnPurchaseFailed(productId, "UserCancelled"));
    }

    private void Buy(string productId)
    {
        if (Fails)
        {
            listener!.OnPurchaseFailed(productId, "PaymentDeclined");
            return;
        }
        Deliver(productId);
    }

    /// <summary>A purchase of <paramref name="productId"/> paid and reported, as one bought elsewhere would be.</summary>
    public StorePurchase Deliver(string productId)
    {
        var purchase = new StorePurchase($"demo-{GameScope.Current.WallClock.UnixSeconds()}-{++counter}", productId);
        pending.Add(purchase);
        Write();
        Report(purchase);
        return purchase;
    }

    public void Complete(StorePurchase purchase)
    {
        if (pending.RemoveAll(p => p.TransactionId == purchase.TransactionId) > 0) Write();
    }

    private void Report(StorePurchase purchase)
    {
        if (listener?.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete) Complete(purchase);
    }

    private List<StorePurchase> Read()
    {
        try
        {
            if (!File.Exists(path)) return new();
            return JsonSerializer.Deserialize<List<StorePurchase>>(File.ReadAllText(path)) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            GameScope.Current.Log.Error($"store: pending purchases in {path} cannot be read: {e.Message}");
            return new();
        }
    }

    private void Write()
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(pending), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameScope.Current.Log.Error($"store: pending purchases cannot be written to {path}: {e.Message}");
        }
    }
}
