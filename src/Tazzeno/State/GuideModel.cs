namespace Tazzeno.State;

/// <summary>Progress of the novice guide.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class GuideModel
{
    /// <summary>Whether the mandatory phase of the guide is still running.</summary>
    public bool BMandatoryQuidance { get; set; } = true;
    /// <summary>Current guide step.</summary>
    public int NId { get; set; } = 1;
    public int NSolicitedCustomers { get; set; }
}
