using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.Floor;

/// <summary>
/// The floor's calls into the game's screen and dialog managers. A screen or dialog opened for a guest gets the
/// guest; when it cannot open, the guest is let go as if it had been declined instead of standing on the floor.
/// </summary>
public sealed class UiFloorShell : IFloorShell
{
    public void OpenScreen(string screen, Customer? customerData = null)
    {
        if (!Enum.TryParse<UUID>(screen, out var id) || !UIMgr.CanOpen(id))
        {
            LetGo(screen, customerData);
            return;
        }
        var node = UIMgr.Instance.open(id);
        if (node is null)
        {
            LetGo(screen, customerData);
            return;
        }
        if (customerData is not null && node.GetComponent<ICustomerPanel>() is { } panel) panel.customerData = customerData;
    }

    public void ShowDialog(string name, Customer? customerData = null)
    {
        var node = DialogMgr.CanShow(name) ? DialogMgr.Instance.ShowDialogByName(name) : null;
        if (node is null)
        {
            LetGo(name, customerData);
            return;
        }
        if (customerData is not null && node.GetComponent<ICustomerPanel>() is { } panel) panel.customerData = customerData;
    }

    public bool CanShowDialog(string name) => DialogMgr.CanShow(name);

    public void ShowSpecialCustomerTalk(CustomerType type) => DialogMgr.Instance.ShowSpecialCustomerTalk(type, false);

    private static void LetGo(string screen, Customer? guest)
    {
        if (guest is null) return;
        GameScope.Current.Log.Warning($"{screen} cannot open: the {guest.type} guest leaves");
        guest.isGetSpecialTask = false;
        EventMgr.Instance.Send(Events.EventSpecialCustomerPanelClose, guest);
    }
}
