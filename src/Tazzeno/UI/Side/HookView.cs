using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>The HUD's idle-earnings counter: the coins waiting to be collected, redrawn every 0.2 s; a tap opens "OffLineDialog".</summary>
public sealed class HookView : Component
{
    public const float Redraw = 0.2f;

    public Label num = null!;
    public Button button = null!;
    public float tick;
    private long shown = -1;

    protected override void Start()
    {
        Show();
        button.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            DialogMgr.Instance.ShowDialogByName(OffLineDialog.DialogName);
        };
        UiKit.SetAvailable(button, DialogMgr.CanShow(OffLineDialog.DialogName));
        CommFunc.Instance.AddNoviceGO(EnumNociveItem.Main_Hook, Node, Node.Parent);
    }

    protected override void Update(double dt)
    {
        tick += (float)dt;
        if (tick <= Redraw) return;
        tick = 0;
        Show();
    }

    /// <summary>Redraws the counter when the waiting coins changed (no text made while they stand still).</summary>
    private void Show()
    {
        var total = DataMgr.Instance.gd.HookObject.Total;
        if (total == shown) return;
        shown = total;
        num.Text = NumberText.Format(total);
    }
}
