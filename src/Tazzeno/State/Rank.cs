using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>The leaderboard totals sent with every upload.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class Rank
{
    public long TotalIncome { get; set; }
    public long TotalSendFlyer { get; set; }
    public long TotalTakeawayOrder { get; set; }

    public void AddIncome(long value) => TotalIncome = Saturating.Add(TotalIncome, value);

    public void AddFlyer(long value) => TotalSendFlyer = Saturating.Add(TotalSendFlyer, value);

    public void AddOrder(long value) => TotalTakeawayOrder = Saturating.Add(TotalTakeawayOrder, value);
}
