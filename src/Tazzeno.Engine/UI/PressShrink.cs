using System.Numerics;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>Shrinks its node while pressed (to <see cref="ZoomScale"/> of its scale) and restores it on release or when the pointer leaves.</summary>
public sealed class PressShrink : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private Vector2? _restScale;

    public float ZoomScale { get; set; } = 0.951f;

    public bool Play { get; set; } = true;

    public void OnPointerDown(PointerEvent e)
    {
        if (!Play || _restScale is not null) return;
        _restScale = Node.Scale;
        Node.Scale *= ZoomScale;
    }

    public void OnPointerUp(PointerEvent e) => Restore();

    public void OnPointerExit(PointerEvent e) => Restore();

    private void Restore()
    {
        if (_restScale is not { } s) return;
        Node.Scale = s;
        _restScale = null;
    }
}
