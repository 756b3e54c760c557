using System.Text.Json.Nodes;

namespace Tazzeno.Monetisation;

/// <summary>
/// The ad ids of every entrance the networks know: the configuration keys of the two loader networks, their
/// built-in ids, and the mediation's placement names. The ad configuration (keys to ids) overrides the built-in ids.
/// </summary>
public static class AdIds
{
    /// <summary>The entrances with a placement, in registration order; 2 and 8 have placements of their own here.</summary>
    public static readonly EnumAdsEntranceType[] Entrances =
    [
        EnumAdsEntranceType.DoubleRevenue, EnumAdsEntranceType.OfflineDoubleRevenue, EnumAdsEntranceType.SpeedUpDelivery,
        EnumAdsEntranceType.GetFlyers, EnumAdsEntranceType.UpgradeStaffIgnoreCD, EnumAdsEntranceType.RepairDesk,
        EnumAdsEntranceType.AddGrabbingOrderCount, EnumAdsEntranceType.AddTipOffSerchCount,
        EnumAdsEntranceType.ManageIgnoreCD, EnumAdsEntranceType.TopUpSpeedUp,
    ];

    public const string MediationAppKey = "tz-demo-appkey";

    /// <summary>The mediation's placement name, "IS" and the entrance's name.</summary>
    public static string Placement(EnumAdsEntranceType e) => "IS" + e;

    /// <summary>The first loader network's configuration key, "GP" and the entrance's name.</summary>
    public static string GoogleKey(EnumAdsEntranceType e) => "GP" + e;

    /// <summary>The second loader network's configuration key, "FB" and the entrance's name.</summary>
    public static string FacebookKey(EnumAdsEntranceType e) => "FB" + e;

    /// <summary>The built-in rewarded unit id of the first loader network.</summary>
    public static string GoogleDefault(EnumAdsEntranceType e) => $"tz-rewarded-gp/{(int)e:D4}";

    /// <summary>The built-in placement id of the second loader network.</summary>
    public static string FacebookDefault(EnumAdsEntranceType e) => $"tz-rewarded-fb_{(int)e:D4}";

    /// <summary>The configured id under <paramref name="key"/> when it is a non-empty text, else <paramref name="fallback"/>.</summary>
    public static string FromConfig(JsonObject? cfg, string key, string fallback)
    {
        if (cfg is not null && cfg.TryGetPropertyValue(key, out var node) && node is JsonValue v &&
            v.TryGetValue<string>(out var s) && s.Length > 0)
            return s;
        return fallback;
    }
}
