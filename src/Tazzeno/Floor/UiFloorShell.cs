using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.Floor;

/// <summary>The floor's calls into the game's screen and dialog managers; a screen without a builder is not opened.</summary>
public sealed class UiFloorShell : IFloorShell
{
    public void OpenScreen(string screen, Customer? customerData = null)
    {
        if (!Enum.TryParse<UUID>(screen, out var id) || !UIMgr.CanOpen(id)) return;
        UIMgr.Instance.open(id);
    }

    public void ShowDialog(string name, Customer? customerData = null) => DialogMgr.Instance.ShowDialogByName(name);

    public bool CanShowDialog(string name) => DialogMgr.CanShow(name);

    public void ShowSpecialCustomerTalk(CustomerType type) => DialogMgr.Instance.ShowSpecialCustomerTalk(type, false);
}
