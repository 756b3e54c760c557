namespace Tazzeno.Engine.Input;

/// <summary>A component that takes typed text and editing keys while it has the focus (an input field).</summary>
public interface ITextInputHandler
{
    void OnText(string text);
    void OnKey(Key key);
    void OnFocusChanged(bool focused);
}
