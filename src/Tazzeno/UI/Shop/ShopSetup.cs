/*
 * Hangs two nodes under the host's root, one with AdMgr and its three network managers and one
 * with the store, taking fill, video length and store failure from the game options.
 */
using Tazzeno.Engine.Host;
using Tazzeno.Monetisation;

namespace Tazzeno.UI.Shop;

/// <summary>Adds the ad managers over the simulated network and the store connection over the simulated store to the main scene.</summary>
public static class ShopSetup
{
    public static void AddManagers(GameHost host, GameOptions options)
    {
        var ads = host.Root.AddChild("AdMgr");
        // One player is shared by the three networks, so a video looks the same whichever of them
        // plays it.
        var player = new AdVideoCardPlayer();
        ads.AddComponent<AdMgr>().Configure(options.Ads);
        ads.AddComponent(new IronSourceAdMgr { network = new SimulatedAdNetwork("IronSource", options.AdFill, options.AdVideoSeconds, player) });
        ads.AddComponent(new GoogleAdMobMgr { network = new SimulatedAdNetwork("AdMob", options.AdFill, options.AdVideoSeconds, player) });
        ads.AddComponent(new FacebookAdMgr { network = new SimulatedAdNetwork("AudienceNetwork", options.AdFill, options.AdVideoSeconds, player) });
        host.Root.AddChild("ShopStore").AddComponent(new ShopStore
        {
            store = new SimulatedStore(host.Storage.Directory, options.StoreFails, new StoreConfirmPrompt()),
        });
    }
}
