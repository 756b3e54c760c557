using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Shell;

/// <summary>
/// The dimmed full-size backdrop inside a dialog. A tap on it closes the dialog named <see cref="strDialogName"/>
/// when <see cref="isCloseBg"/> is set. Put it on the backdrop node (an <see cref="Image"/> with a <see cref="Button"/>).
/// </summary>
public sealed class DialogBg : Component
{
    public const float HiddenAlpha = 0.005f;

    public bool isCloseBg = true;
    public bool isCloseAnim;
    public bool isHideBg;
    public int opacity = 150;
    public string strDialogName = "";

    /// <summary>The backdrop button; its own node when not set.</summary>
    public Node? btnBg;

    private Node Backdrop => btnBg ?? Node;

    protected override void Awake()
    {
        // Dim at once, so the first frame of the dialog already shows its backdrop.
        SetAlpha(opacity / 255f);
    }

    protected override void Start()
    {
        var button = Backdrop.GetComponent<Button>() ?? Backdrop.AddComponent<Button>();
        button.Clicked += OnBgClicked;
        SetAlpha(opacity / 255f);
        if (isHideBg) HideBg();
    }

    /// <summary>Makes the backdrop almost invisible; it still catches taps.</summary>
    public void HideBg() => SetAlpha(HiddenAlpha);

    public float Alpha => Backdrop.GetComponent<Image>()?.Color.Alpha ?? 0;

    private void SetAlpha(float a)
    {
        var image = Backdrop.GetComponent<Image>() ?? Backdrop.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(a);
    }

    private void OnBgClicked()
    {
        if (!isCloseBg || string.IsNullOrEmpty(strDialogName)) return;
        DialogMgr.Instance.CloseDialogByName(strDialogName, isCloseAnim);
    }

    /// <summary>A backdrop node filling its parent, closing <paramref name="dialogName"/> when tapped.</summary>
    public static DialogBg Create(Node parent, string dialogName, bool closeOnTap = true, bool closeAnim = false, int opacity = 150)
    {
        var node = parent.AddChild("DialogBg");
        node.StretchToParent();
        node.AddComponent(new Image());
        node.AddComponent(new Button());
        var bg = new DialogBg { strDialogName = dialogName, isCloseBg = closeOnTap, isCloseAnim = closeAnim, opacity = opacity };
        node.AddComponent(bg);
        return bg;
    }
}
