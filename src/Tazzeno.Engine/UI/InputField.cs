using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// A one-line text entry. A tap gives it the focus; typed text is appended (up to <see cref="CharacterLimit"/>),
/// Backspace removes the last character, Enter or losing the focus ends the edit. Shows <see cref="Placeholder"/>
/// while empty and a caret while focused.
/// </summary>
public sealed class InputField : Component, IDrawable, ITextView, IPointerClickHandler, ITextInputHandler
{
    private double _caretTime;

    public string Text { get; set; } = "";

    public string Placeholder { get; set; } = "";

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The characters the field takes; none for every printable one.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public TextStyle Style { get; set; } = TextStyle.Body with { Align = HorizontalAlign.Left };

    public Color PlaceholderColor { get; set; } = Palette.Espresso.WithAlpha(0.45f);

    /// <summary>Inner margin between the node's edges and the text.</summary>
    public float Padding { get; set; } = 16;

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    public event Action<string>? ValueChanged;

    /// <summary>The edit ended (Enter, or the focus went elsewhere), with the text.</summary>
    public event Action<string>? EndEdit;

    protected internal override void Awake() => Node.Interactive = true;

    /// <summary>Takes the focus, as a tap does.</summary>
    public void Focus() => Host?.Input.SetFocus(this);

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable) Focus();
    }

    public void OnText(string text)
    {
        if (!Interactable) return;
        var added = false;
        foreach (var ch in text)
        {
            if (char.IsControl(ch) || Accepts?.Invoke(ch) == false) continue;
            if (CharacterLimit > 0 && Text.Length >= CharacterLimit) break;
            Text += ch;
            added = true;
        }
        if (added) ValueChanged?.Invoke(Text);
    }

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when Text.Length > 0:
                var cut = Text.Length >= 2 && char.IsLowSurrogate(Text[^1]) ? 2 : 1;
                Text = Text[..^cut];
                ValueChanged?.Invoke(Text);
                break;
            case Key.Enter:
                Host?.Input.SetFocus(null);
                if (IsFocused) OnFocusChanged(false); // no host: end the edit directly
                break;
        }
    }

    public void OnFocusChanged(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        _caretTime = 0;
        if (!focused) EndEdit?.Invoke(Text);
    }

    protected internal override void Update(double dt) => _caretTime += Host?.Clock.RealDelta ?? dt;

    protected internal override void OnDestroy()
    {
        if (IsFocused) Host?.Input.SetFocus(null);
    }

    public void Draw(IPainter p)
    {
        var box = new Rect(Padding, 0, Math.Max(0, Node.Width - 2 * Padding), Node.Height);
        var empty = Text.Length == 0;
        if (empty && !string.IsNullOrEmpty(Placeholder) && !IsFocused)
            p.Text(Placeholder, box, Style with { Color = PlaceholderColor, Wrap = false });
        else if (!empty)
            p.Text(Text, box, Style with { Wrap = false });
        if (IsFocused && _caretTime % 1.0 < 0.55)
        {
            var width = p.MeasureText(Text, Style.Weight, Style.Size).X;
            var x = Style.Align switch
            {
                HorizontalAlign.Left => box.X + width,
                HorizontalAlign.Right => box.Right,
                _ => box.X + (box.W + width) / 2,
            };
            var h = Style.Size * 1.1f;
            p.Line(new Vector2(x + 2, (Node.Height - h) / 2), new Vector2(x + 2, (Node.Height + h) / 2), Style.Color, 3);
        }
    }
}
