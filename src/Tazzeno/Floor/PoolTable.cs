namespace Tazzeno.Floor;

/// <summary>
/// The objects the café floor takes from the game's pools and gives back: for each tag, the builder its copies
/// are made from and how many the game makes ahead. The one place these are written down; the builders are
/// registered under these paths and the pools are made from these rows.
/// </summary>
public static class PoolTable
{
    public const string Customer = "customer";
    public const string Coin = "coin";
    public const string Garbage = "garbage";
    public const string IncomeTips = "incomeTips";

    public static readonly IReadOnlyList<(string Tag, string PrefabPath, int InitSize)> Rows =
    [
        (Customer, "Prefab/MainScene/Customer", 10),
        (Coin, "Prefab/MainScene/Coin", 12),
        (Garbage, "Prefab/MainScene/Garbage", 4),
        (IncomeTips, "Prefab/MainScene/IncomeTips", 6),
    ];

    /// <summary>The builder path of a tag's copies.</summary>
    public static string PrefabOf(string tag)
    {
        foreach (var row in Rows)
            if (row.Tag == tag) return row.PrefabPath;
        throw new ArgumentException($"no pooled kind \"{tag}\"", nameof(tag));
    }
}
