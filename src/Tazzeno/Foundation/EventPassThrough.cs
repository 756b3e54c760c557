using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Foundation;

/// <summary>
/// Sits on a transparent overlay above the café floor: a click on it goes on to the first interactive node
/// under the pointer that is not the overlay, and every click also announces its position to the coins.
/// </summary>
public sealed class EventPassThrough : Component, IPointerClickHandler, IPassesClicksOn
{
    public void OnPointerClick(PointerEvent e)
    {
        var input = Node.RunningHost.Input;
        foreach (var hit in input.RaycastAll(e.Position))
        {
            if (hit == Node) continue;
            input.SendClick(hit, e);
            break;
        }
        EventMgr.Instance.Send(Events.EventPickUpCoinWithPosition, e.Position);
    }
}
