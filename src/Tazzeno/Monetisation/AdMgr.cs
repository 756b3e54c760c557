using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Monetisation;

/// <summary>
/// The rewarded-video entrances. With ads on, a screen asks <see cref="ShowAd"/>, which says whether a video
/// started (and toasts when none did); the mediation calls <see cref="OnCloseAds"/> once for a video that ran to
/// its end, which grants the entrance. With ads off (the default on the desktop) the screens take their path for
/// a platform without ads and never call here.
/// </summary>
public sealed class AdMgr : MonoSingleton<AdMgr>
{
    public const string PrefRewardedVideos = "RewardedVideos";
    public const string NoVideoText = "No video is available right now. Try again in a moment.";
    public const float NoVideoSeconds = 1.2f;

    /// <summary>The manager, or none in a game started without the ad layer (floor and shell tests).</summary>
    public static AdMgr? InstanceOrNull => FindInstance();

    /// <summary>True when this game plays with rewarded videos.</summary>
    public static bool On => FindInstance()?.AdsOn == true;

    /// <summary>Rewarded videos on for this run: the option, or the settings switch.</summary>
    public bool AdsOn { get; private set; }

    public bool Initialised { get; private set; }

    /// <summary>Grants made, for the debug text and the tests: entrance in order.</summary>
    public readonly List<EnumAdsEntranceType> granted = new();

    public event Action<EnumAdsEntranceType>? Granted;

    /// <summary>Sets the switch for this run and stores it for the next.</summary>
    public void SetAdsOn(bool on)
    {
        AdsOn = on;
        Node.RunningHost.Preferences.SetInt(PrefRewardedVideos, on ? 1 : 0);
        AdLog.Line("rewarded videos " + (on ? "on" : "off"));
    }

    /// <summary>Chooses ads for this run: on with the option, else as the settings switch was left.</summary>
    public void Configure(bool option)
    {
        var prefs = GameScope.Current.Host?.Preferences;
        AdsOn = option || prefs?.GetInt(PrefRewardedVideos) == 1;
    }

    /// <summary>
    /// Asks the game server's "/adcfg" for the ad ids when there is a server, keeps them in <c>DataMgr.AdCfg</c>
    /// and then starts the networks; without a server, or when the request fails, the built-in ids are used.
    /// </summary>
    public void PullAdCfg(Engine.Scene.Component owner, string? serverUrl)
    {
        if (serverUrl is not { Length: > 0 })
        {
            InitAd();
            return;
        }
        Net.NetMgr.Instance.Get(owner, Net.NetMgr.Instance.BaseUrl + "/adcfg", (ok, answer) =>
        {
            if (ok)
            {
                try
                {
                    if (System.Text.Json.Nodes.JsonNode.Parse(answer) is System.Text.Json.Nodes.JsonObject cfg) DataMgr.Instance.AdCfg = cfg;
                }
                catch (System.Text.Json.JsonException)
                {
                    AdLog.Line("ad configuration does not parse: built-in ids used", warning: true);
                }
            }
            InitAd();
        });
    }

    /// <summary>Starts the three networks once the ad configuration is known (or known to be missing).</summary>
    public void InitAd()
    {
        if (Initialised) return;
        Initialised = true;
        var cfg = GameScope.Current.GetSlot<DataMgr>()?.AdCfg;
        GameScope.Current.GetSlot<GoogleAdMobMgr>()?.InitAd(cfg);
        GameScope.Current.GetSlot<FacebookAdMgr>()?.InitAd(cfg);
        IronSourceAdMgr.InstanceOrNull?.InitAd();
    }

    /// <summary>
    /// Shows the entrance's video; true when one started. When none did (ads off, no placement, no fill, the
    /// previous video just closed) nothing is granted and, with ads on, a toast says no video is available.
    /// </summary>
    public bool ShowAd(EnumAdsEntranceType entrance, object? data = null)
    {
        if (!AdsOn) return false;
        AdLog.Line("show ad " + entrance);
        if (IronSourceAdMgr.InstanceOrNull?.ShowRewardedVideo(entrance, data) == true) return true;
        AdLog.Line("no video for " + entrance);
        GameScope.Current.GetSlot<UI.Shell.DialogMgr>()?.ShowTips(NoVideoText, NoVideoSeconds);
        return false;
    }

    private bool nailsWired;
    private double nailsLook = 1;
    private Floor.MidRoomObjects? floorObjects;

    protected override void Update(double dt)
    {
        if (nailsWired) return;
        nailsLook += Node.RunningHost.Clock.RealDelta;
        if (nailsLook < 1) return;
        nailsLook = 0;
        // The floor is built after the managers: its nails ask for the repair video once it is there. The tree
        // is searched until the floor's objects are found, then only they are looked at.
        if (floorObjects is not { Destroyed: false } || floorObjects.Node.Host is null) floorObjects = FindFloorObjects();
        var objects = floorObjects;
        if (objects is not { InitGoodsEnd: true }) return;
        nailsWired = true;
        objects.RepairAdRequested = seat =>
        {
            if (AdsOn) ShowAd(EnumAdsEntranceType.RepairDesk, seat);
            else GameScope.Current.Log.Info("nail tapped on seat " + seat + ": no repair video without ads");
        };
    }

    private Floor.MidRoomObjects? FindFloorObjects()
    {
        Floor.MidRoomObjects? found = null;
        Node.RunningHost.Root.Walk(n => found ??= n.GetComponent<Floor.MidRoomObjects>());
        return found;
    }

    /// <summary>Grants what the entrance stands for; called once per video that ran to its end.</summary>
    public void OnCloseAds(EnumAdsEntranceType entrance, object? data)
    {
        var dm = DataMgr.Instance;
        var bus = EventMgr.Instance;
        switch (entrance)
        {
            case EnumAdsEntranceType.DoubleRevenue:
                dm.StartRevenueBoost();
                break;
            case EnumAdsEntranceType.ManageIgnoreCD when data is Good good:
                dm.DoFastDelivery(good);
                break;
            case EnumAdsEntranceType.SpeedUpDelivery when data is Good good:
                dm.DoFastDelivery(good);
                bus.Send(Events.FlushDelivery);
                break;
            case EnumAdsEntranceType.OfflineDoubleRevenue:
                dm.ClaimIdleEarningsDoubled();
                break;
            case EnumAdsEntranceType.GetFlyers:
                dm.GetSolict15();
                break;
            case EnumAdsEntranceType.UpgradeStaffIgnoreCD when data is Staff staff:
                var skipped = dm.IgnoreWaitTime(staff);
                bus.Send(Events.FlushStaff);
                if (skipped is not null) bus.Send(Events.AdEndFlushPage, skipped);
                break;
            case EnumAdsEntranceType.TopUpSpeedUp:
                dm.RefillSpeedUp();
                break;
            case EnumAdsEntranceType.RepairDesk when data is int seat:
                bus.Send(Events.EventRepair, seat);
                break;
            case EnumAdsEntranceType.AddGrabbingOrderCount:
                dm.AddGrabAttempt();
                bus.Send(Events.ShowGrabbingPage);
                break;
            case EnumAdsEntranceType.AddTipOffSerchCount:
                dm.AddTipOffSearch();
                bus.Send(Events.SeeTipOffAdEnd);
                break;
            default:
                AdLog.Line($"video {entrance} watched: nothing to grant", warning: true);
                return;
        }
        AdLog.Line("ad reward " + entrance);
        granted.Add(entrance);
        Granted?.Invoke(entrance);
    }
}
