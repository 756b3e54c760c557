/*
 * Tells the store whether to consume a reported purchase.
 */
namespace Tazzeno.Monetisation;

public enum PurchaseProcessingResult
{
    Complete,
    /// <summary>
    /// Keeps unrecognised or held purchases open.
    /// </summary>
    Pending,
}
