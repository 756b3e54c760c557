namespace Tazzeno.UI.Shell;

/// <summary>
/// The novice guide's mask. While an active component implementing this says <see cref="IsMaskUp"/>, keyboard
/// shortcuts do nothing (the guide decides what may be pressed); <see cref="KeyboardShortcuts.GuideMaskUp"/> is the
/// one place that asks.
/// </summary>
public interface IGuideMask
{
    bool IsMaskUp { get; }
}
