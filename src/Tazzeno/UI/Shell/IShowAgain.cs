namespace Tazzeno.UI.Shell;

/// <summary>
/// A component of a screen or dialog that is told when the screen, already built, is shown again
/// (<see cref="UIMgr.open"/> on a kept screen, <see cref="DialogMgr.ShowDialogByName"/> on an open dialog).
/// The first showing is the component's start; every later one calls <see cref="OnShowAgain"/>.
/// </summary>
public interface IShowAgain
{
    void OnShowAgain();
}
