namespace Tazzeno.Monetisation;

/// <summary>One purchase the store reports: its own id and the product bought.</summary>
public sealed record StorePurchase(string TransactionId, string ProductId);
