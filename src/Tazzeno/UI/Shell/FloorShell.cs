using Tazzeno.Floor;
using Tazzeno.Rules;

namespace Tazzeno.UI.Shell;

/// <summary>The floor's way to the screens: screens by their table name, dialogs by name, and the special guests' speeches.</summary>
public sealed class FloorShell : IFloorShell
{
    public void OpenScreen(string screen, Customer? customerData = null)
    {
        if (!Enum.TryParse<UUID>(screen, out var id)) return;
        if (UIMgr.CanOpen(id)) UIMgr.Instance?.open(id);
    }

    public void ShowDialog(string name, Customer? customerData = null)
    {
        if (DialogMgr.CanShow(name)) DialogMgr.Instance?.ShowDialogByName(name);
    }

    public void ShowSpecialCustomerTalk(CustomerType type) => DialogMgr.Instance?.ShowSpecialCustomerTalk(type, false);
}
