using Tazzeno.Engine.Host;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Shell;

/// <summary>
/// The desktop keys. Esc presses the close control (<see cref="EscapeClose"/>, else a closing <see cref="DialogBg"/>) of
/// the top dialog or screen: the last shown child of the dialog layer, else the front screen of the UI layer other
/// than the base screens; it never closes a base screen, does nothing when the top has no close control, and asks
/// the platform for its pause panel when nothing is open. Space held is the HUD's speed-up hold; M, S and T press
/// the manage, street and tasks buttons. A HUD key acts only where a tap would: the button shown, not greyed, and
/// the first thing under its centre; a greyed one says why, as a tap does. No key acts while the guide's mask is up; a focused text field takes the keys
/// itself (the engine does not announce them).
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    /// <summary>Screens that are the ground under everything else: Esc never closes them.</summary>
    public static readonly string[] BaseScreens = ["MainRoom", "Loading"];

    private GameHost _host = null!;
    private bool _speedHeld;

    protected override void Start()
    {
        _host = Node.RunningHost;
        _host.Input.KeyDown += OnKeyDown;
        _host.Input.KeyUp += OnKeyUp;
    }

    protected override void OnDestroy()
    {
        if (Host is not { } h) return;
        h.Input.KeyDown -= OnKeyDown;
        h.Input.KeyUp -= OnKeyUp;
    }

    private Node? Layer(string name) => _host.Root.Find(Canvas.NodeName + "/" + name);

    private MainRoom? Hud => Layer(Canvas.UILayer)?.Find("MainRoom") is { ActiveInHierarchy: true } n ? n.GetComponent<MainRoom>() : null;

    private void OnKeyDown(Key key)
    {
        if (GuideMaskUp(_host.Root)) return;
        switch (key)
        {
            case Key.Escape: Escape(); break;
            case Key.Space:
                if (_speedHeld || Hud is not { } hud || !Reachable(hud.btnSpeed)) return;
                _speedHeld = true;
                hud.SpeedPointerDown();
                break;
            case Key.M: PressHud(h => h.btnManage); break;
            case Key.S: PressHud(h => h.btnPropagate); break;
            case Key.T: PressHud(h => h.btnTask); break;
        }
    }

    private void OnKeyUp(Key key)
    {
        if (key != Key.Space || !_speedHeld) return;
        _speedHeld = false;
        Hud?.SpeedPointerUp();
    }

    /// <summary>Presses a HUD button as a tap on it would: a greyed one says why it is greyed.</summary>
    private void PressHud(Func<MainRoom, Button> which)
    {
        if (Hud is not { } hud || which(hud) is not { } button || !InFront(button)) return;
        if (button.Interactable) button.Click();
        else if (button.UnavailableReason is { Length: > 0 } reason) _host.Input.Refuse(button.Node, reason);
    }

    /// <summary>Whether a tap on the button's centre would reach it: shown, not greyed, nothing in front of it.</summary>
    private bool Reachable(Button button) => button.Interactable && InFront(button);

    /// <summary>Whether the button is shown and the first thing a tap on its centre reaches.</summary>
    private bool InFront(Button button)
    {
        if (!button.Node.ActiveInHierarchy) return false;
        var hits = _host.Input.RaycastAll(button.Node.WorldRect.Center);
        for (var n = hits.Count > 0 ? hits[0] : null; n is not null; n = n.Parent)
            if (n.GetComponent<IPointerClickHandler>() is not null) return n == button.Node;
        return false;
    }

    private void Escape()
    {
        if (TopWindow() is not { } top)
        {
            _host.RequestPause();
            return;
        }
        CloseControl(top)?.Click();
    }

    /// <summary>The open dialog or screen that Esc speaks to, or none when only the base screens are up.</summary>
    public Node? TopWindow()
    {
        if (Layer(Canvas.DialogLayer) is { } dialogs)
            for (var i = dialogs.Children.Count - 1; i >= 0; i--)
                if (IsOpen(dialogs.Children[i])) return dialogs.Children[i];
        if (Layer(Canvas.UILayer) is { } screens)
            for (var i = screens.Children.Count - 1; i >= 0; i--)
                if (IsOpen(screens.Children[i]) && !BaseScreens.Contains(screens.Children[i].Name)) return screens.Children[i];
        return null;
    }

    // Toasts and other pass-through overlays take no taps, so they are not what Esc closes.
    private static bool IsOpen(Node n) => n.Active && !n.IsDestroyed && !n.PassThrough;

    /// <summary>The front close control shown in <paramref name="window"/>: a marked one, else a backdrop that closes.</summary>
    public static Button? CloseControl(Node window)
    {
        Node? marked = null, backdrop = null;
        window.Walk(n =>
        {
            if (!n.ActiveInHierarchy) return;
            if (n.GetComponent<EscapeClose>() is not null) marked = n;
            if (n.GetComponent<DialogBg>() is { isCloseBg: true } bg) backdrop = bg.btnBg ?? n;
        });
        return (marked ?? backdrop)?.GetComponent<Button>();
    }

    /// <summary>Whether the novice guide's mask is up (then no shortcut acts).</summary>
    public static bool GuideMaskUp(Node root)
    {
        var up = false;
        root.Walk(n =>
        {
            if (up || !n.ActiveInHierarchy) return;
            foreach (var c in n.Components)
                if (c is IGuideMask { IsMaskUp: true } && c.Enabled) up = true;
        });
        return up;
    }
}
