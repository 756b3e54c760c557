/*
 * Asks for a yes or no before the guide is skipped: Show brings the node up, either button hides
 * it again, and the owner acts on Confirmed.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Guide;

/// <summary>"Skip the guide?" with yes and no, over everything under it; yes raises <see cref="Confirmed"/>.</summary>
public sealed class SkipGuideConfirm : Component
{
    public const string Title = "Skip the guide?";
    public const string Body = "You will run the café on your own from here. The guide tasks still show what to do next.";

    public Button btnYes = null!;
    public Button btnNo = null!;

    public event Action? Confirmed;

    protected override void Awake()
    {
        btnYes.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            Node.Active = false;
            // Raised after hiding, so handlers find the question already gone.
            Confirmed?.Invoke();
        };
        btnNo.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            Node.Active = false;
        };
    }

    public void Show()
    {
        Node.Active = true;
        // Last among its siblings, it covers whatever was added since.
        Node.SetAsLastSibling();
    }
}
