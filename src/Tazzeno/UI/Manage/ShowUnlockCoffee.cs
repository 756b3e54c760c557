/*
 * Fills the dialog that presents a drink from its Wine record and closes it by name when its
 * button is pressed; while the mandatory guidance is on, Start also hands that button to the
 * novice guide.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>The presentation of a drink just put on the menu: its picture, name and description.</summary>
public sealed class ShowUnlockCoffee : Component
{
    public const string DialogName = "ShowUnlockCoffee";

    public Image imgItem = null!;
    public Label txtName = null!;
    public Label txtDesc = null!;
    public Button noviceGo = null!;
    public Wine? data;

    protected override void Awake() => noviceGo.Clicked += OnClose;

    protected override void Start()
    {
        if (DataMgr.Instance.gd.GuideInfo.BMandatoryQuidance)
            CommFunc.Instance.AddNoviceGO(EnumNociveItem.Mgr_Coffee_Success, noviceGo.Node, Node);
    }

    protected override void OnDestroy() => noviceGo.Clicked -= OnClose;

    public void SetData(Wine? good)
    {
        // A null drink returns before anything is assigned, so the picture, texts and data keep
        // what they held.
        if (good is null) return;
        data = good;
        imgItem.Path = good.ImgPath;
        txtName.Text = good.Name;
        txtDesc.Text = good.Desc;
    }

    private void OnClose()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        DialogMgr.Instance.CloseDialogByName(DialogName, true);
    }
}
