namespace Tazzeno.State;

/// <summary>The ranges a loaded record's numbers are held to, from the tables of the running game.</summary>
public sealed class SaveLimits
{
    /// <summary>Highest shop level; 0 when the tables are not loaded (no upper bound).</summary>
    public int MaxStoreLevel { get; init; }

    /// <summary>The VIP card tags that exist (0, no card, is always valid).</summary>
    public IReadOnlyCollection<int> VipTags { get; init; } = [];
}
