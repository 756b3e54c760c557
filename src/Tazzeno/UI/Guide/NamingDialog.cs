using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Guide;

/// <summary>
/// The shop-naming dialog of the guide: a field that takes only what the font draws, up to the sign's length,
/// typed with the keyboard; submit keeps the name without its trailing spaces and goes on with the guide.
/// </summary>
public sealed class NamingDialog : Component
{
    public const string BlankNameTip = "Please name your coffee shop!";
    public const float TipSeconds = 0.7f;

    public InputField inputField = null!;
    public Button btnSubmit = null!;
    public Button btnSkip = null!;
    public SkipGuideConfirm plSkip = null!;

    protected override void Start()
    {
        inputField.CharacterLimit = ShopNameRule.MaxLength;
        inputField.Accepts = ShopNameRule.IsAllowed;
        btnSubmit.Clicked += OnSubmit;
        btnSkip.Clicked += () => { ShellAudio.PlaySound(ShellAudio.Button); plSkip.Show(); };
        plSkip.Confirmed += OnSkip;
        inputField.Focus();
    }

    public void OnSubmit()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (ShopNameRule.Clean(inputField.Text) is not { } name)
        {
            DialogMgr.Instance.ShowTips(BlankNameTip, TipSeconds);
            return;
        }
        var data = DataMgr.Instance;
        data.gd.ShopName = name;
        data.CompleteGuide(true, true);
        var ui = UIMgr.Instance;
        ui.close(UUID.NamingForCofe, true);
        ui.open(UUID.GuideDialog);
    }

    private void OnSkip()
    {
        if (!DataMgr.Instance.SkipGuide()) return;
        UIMgr.Instance.close(UUID.GuideDialog, true);
        GuideLayer.AfterGuide();
    }
}
