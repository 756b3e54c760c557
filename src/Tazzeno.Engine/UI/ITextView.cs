namespace Tazzeno.Engine.UI;

/// <summary>A component that shows a text (labels, input fields): what tree dumps and script checks read.</summary>
public interface ITextView
{
    string Text { get; }
}
