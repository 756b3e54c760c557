using Tazzeno.Rules;

namespace Tazzeno.Floor;

/// <summary>
/// What the floor asks of the screens: opening a screen or a dialog and the speech that announces a special
/// guest. The main scene supplies it; without one the floor runs and these calls show nothing.
/// </summary>
public interface IFloorShell
{
    /// <summary>Opens the screen of that name ("SpecialTask"), handing it the guest where one is given.</summary>
    void OpenScreen(string screen, Customer? customerData = null);

    /// <summary>Opens a dialog by name ("DRDialog", "SingerAdDlg"), handing it the guest where one is given.</summary>
    void ShowDialog(string name, Customer? customerData = null);

    /// <summary>True when the dialog of that name is in the game (the floor greys a button whose dialog is not).</summary>
    bool CanShowDialog(string name);

    /// <summary>Queues the speech that announces a special guest.</summary>
    void ShowSpecialCustomerTalk(CustomerType type);
}
