namespace Tazzeno.UI.Rank;

/// <summary>One row of a leaderboard: the board's type, the place (from 1), the shop name and the score.</summary>
public sealed record RankCellData(int RankType, int RankSeq, string Name, long Value);
