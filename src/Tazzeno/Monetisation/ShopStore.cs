using System.Globalization;
using System.Text.Json;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Monetisation;

/// <summary>
/// The store connection for the whole run, started with the game: it buys the three VIP cards and grants what the
/// store reports, by product id. A grant is saved before the purchase is completed (a note in
/// <see cref="GrantNote"/> says which purchase is being granted, so one interrupted after its save is not granted
/// twice); a product that is no card stays pending; a purchase reported while a card runs is held and granted
/// when that card has run out.
/// </summary>
public sealed class ShopStore : MonoSingleton<ShopStore>, IStoreListener
{
    public const string GrantNote = "vipcard-grant.json";
    public const string OneCardText = "Only one VIP card can be purchased at the same time.";
    public const string QueuedText = "Your VIP card is queued: it starts when the running card ends.";
    public const string FailedText = "The purchase did not go through. Nothing was charged.";
    public const string GrantedText = "VIP card active!";

    /// <summary>Product ids of cards 1, 2 and 3.</summary>
    public static readonly string[] ProductIds = ["tazzeno.vipcard.week", "tazzeno.vipcard.fourdays", "tazzeno.vipcard.weekend"];

    public static ShopStore? InstanceOrNull => FindInstance();

    public IStore? store;
    private readonly List<StorePurchase> held = new();
    private double checkTick;

    /// <summary>True from a purchase request until the store answers it.</summary>
    public bool Buying { get; private set; }

    public bool StoreReady { get; private set; }

    /// <summary>Purchases held while a card runs.</summary>
    public IReadOnlyList<StorePurchase> Held => held;

    /// <summary>The buying state, the held purchases or the card changed.</summary>
    public event Action? Changed;

    /// <summary>The card tag of a product id, 0 for anything else.</summary>
    public static int TagOf(string productId) => Array.IndexOf(ProductIds, productId) + 1;

    public void InitializePurchasing()
    {
        if (store is null || store.Initialised) return;
        store.Initialise(ProductIds, this);
    }

    protected override void Update(double dt)
    {
        var dm = GameScope.Current.GetSlot<DataMgr>();
        if (dm is not { IsInitialised: true }) return;
        // The store starts with the game, once the record it grants into is loaded.
        if (store is { Initialised: false }) InitializePurchasing();
        checkTick += Node.RunningHost.Clock.RealDelta;
        if (checkTick < 1) return;
        checkTick = 0;
        GrantHeld();
    }

    /// <summary>Asks the store for card <paramref name="tag"/>; false (with the one-card toast) while a card runs or a purchase is open.</summary>
    public bool Buy(int tag)
    {
        if (store is null || tag < 1 || tag > ProductIds.Length || Buying) return false;
        if (DataMgr.Instance.RunningVipCard() > 0)
        {
            Toast(OneCardText, 0.7f);
            return false;
        }
        Buying = true;
        Changed?.Invoke();
        store.Purchase(ProductIds[tag - 1]);
        return true;
    }

    public void OnInitialized()
    {
        StoreReady = true;
        AdLog.Line("OnInitialized: PASS");
    }

    public void OnInitializeFailed(string reason) => AdLog.Line("OnInitializeFailed InitializationFailureReason:" + reason, warning: true);

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        try
        {
            var tag = TagOf(purchase.ProductId);
            if (tag == 0)
            {
                AdLog.Line($"ProcessPurchase: FAIL. Unrecognized product: '{purchase.ProductId}'", warning: true);
                return PurchaseProcessingResult.Pending;
            }
            var dm = DataMgr.Instance;
            if (WasGranted(purchase, tag, dm))
            {
                AdLog.Line($"ProcessPurchase: already granted '{purchase.TransactionId}'");
                return PurchaseProcessingResult.Complete;
            }
            if (dm.RunningVipCard() > 0)
            {
                if (!held.Exists(p => p.TransactionId == purchase.TransactionId)) held.Add(purchase);
                AdLog.Line($"ProcessPurchase: HELD. Product: '{purchase.ProductId}' waits for the running card");
                Toast(QueuedText, 1.5f);
                return PurchaseProcessingResult.Pending;
            }
            AdLog.Line($"ProcessPurchase: PASS. Product: '{purchase.ProductId}'");
            Grant(purchase, tag, dm);
            return PurchaseProcessingResult.Complete;
        }
        finally
        {
            Buying = false;
            Changed?.Invoke();
        }
    }

    public void OnPurchaseFailed(string productId, string reason)
    {
        AdLog.Line($"OnPurchaseFailed: '{productId}', {reason}", warning: true);
        Buying = false;
        if (reason != "UserCancelled") Toast(FailedText, 1.2f);
        Changed?.Invoke();
    }

    /// <summary>Grants the oldest held purchase once no card runs.</summary>
    public void GrantHeld()
    {
        if (held.Count == 0 || store is null) return;
        var dm = DataMgr.Instance;
        if (dm.RunningVipCard() > 0) return;
        var purchase = held[0];
        held.RemoveAt(0);
        AdLog.Line($"ProcessPurchase: PASS. Product: '{purchase.ProductId}' (held)");
        Grant(purchase, TagOf(purchase.ProductId), dm);
        store.Complete(purchase);
        Changed?.Invoke();
    }

    private void Grant(StorePurchase purchase, int tag, DataMgr dm)
    {
        // Whole seconds: the save keeps the card's start to the second, and the note is compared with it.
        var now = GameScope.Current.WallClock.LocalNow;
        var from = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, now.Kind);
        WriteNote(new Note(purchase.TransactionId, tag, from.ToString("O", CultureInfo.InvariantCulture)));
        dm.BuyVipCardSucceed(tag, from);
        dm.SaveGameData();
        Toast(GrantedText, 1f);
    }

    /// <summary>A purchase whose grant was saved in an earlier run that stopped before completing it.</summary>
    private bool WasGranted(StorePurchase purchase, int tag, DataMgr dm)
    {
        if (ReadNote() is not { } note || note.TransactionId != purchase.TransactionId) return false;
        if (!DateTime.TryParse(note.From, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var from)) return false;
        var card = dm.gd.VipCard;
        if (card.NTag == tag && card.BeginTime == from) return true;
        // A card whose days are over by now would have been reset from the record: it was granted and has run out.
        var days = dm.VipCardConf(tag)?.Duration ?? 0;
        return from.AddDays(days) <= GameScope.Current.WallClock.LocalNow && card.NTag != tag;
    }

    private sealed record Note(string TransactionId, int Tag, string From);

    private string NotePath => Path.Combine(Node.RunningHost.Storage.Directory, GrantNote);

    private Note? ReadNote()
    {
        try
        {
            return File.Exists(NotePath) ? JsonSerializer.Deserialize<Note>(File.ReadAllText(NotePath)) : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void WriteNote(Note note)
    {
        try
        {
            Engine.Storage.AtomicFile.WriteAllText(NotePath, JsonSerializer.Serialize(note));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameScope.Current.Log.Error("store: the grant note cannot be written: " + e.Message);
        }
    }

    private static void Toast(string text, float seconds) =>
        GameScope.Current.GetSlot<UI.Shell.DialogMgr>()?.ShowTips(text, seconds);
}
