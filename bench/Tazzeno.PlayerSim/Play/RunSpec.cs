using System.Globalization;

namespace Tazzeno.PlayerSim.Play;

/// <summary>One run: a strategy, a seed, whether the free boosts are pressed, and the game minutes to play.</summary>
public sealed record RunSpec(Strategy Strategy, int Seed, bool Boosts, double Minutes)
{
    /// <summary>"careful-1", "spender-2-boosts", …: the CSV file's name without its extension.</summary>
    public string Name => $"{Strategy.ToString().ToLowerInvariant()}-{Seed.ToString(CultureInfo.InvariantCulture)}{(Boosts ? "-boosts" : "")}";

    public static RunSpec Parse(string name, double minutes)
    {
        var parts = name.Split('-');
        if (parts.Length is < 2 or > 3 || !Enum.TryParse<Strategy>(parts[0], true, out var strategy)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) || (parts.Length == 3 && parts[2] != "boosts"))
            throw new FormatException("a run is named strategy-seed or strategy-seed-boosts, e.g. careful-1-boosts: " + name);
        return new RunSpec(strategy, seed, parts.Length == 3, minutes);
    }
}
