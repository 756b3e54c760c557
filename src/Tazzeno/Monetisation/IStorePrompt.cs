namespace Tazzeno.Monetisation;

/// <summary>The simulated store's confirmation: the player buys or cancels.</summary>
public interface IStorePrompt
{
    void Confirm(string productId, Action buy, Action cancel);
}
