namespace Tazzeno.Monetisation;

/// <summary>How the simulated ad network answers: videos ready, no video to give, or videos that fail to show.</summary>
public enum AdFill
{
    Fill,
    NoFill,
    Fail,
}
