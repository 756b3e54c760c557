namespace Tazzeno.State;

/// <summary>The coins earned on one calendar day.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class DayIncome
{
    /// <summary>The day, at midnight local time.</summary>
    public DateTime Day { get; set; }
    public long Coins { get; set; }
}
