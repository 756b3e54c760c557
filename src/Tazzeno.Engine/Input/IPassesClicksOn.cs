namespace Tazzeno.Engine.Input;

/// <summary>
/// Marks a click handler on an overlay that hands each click on to the node below it (a transparent layer over a
/// scene). Tools that ask what a click at a point would reach look through such an overlay.
/// </summary>
public interface IPassesClicksOn;
