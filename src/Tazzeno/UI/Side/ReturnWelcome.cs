using Tazzeno.Engine.Scene;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// On the HUD: when the player comes back after at least <see cref="MinAwaySeconds"/> with idle earnings waiting,
/// opens "OffLineDialog" by itself once the day dialog has closed; never while the guide's mandatory phase runs.
/// </summary>
public sealed class ReturnWelcome : Component
{
    public const long MinAwaySeconds = 5 * 60;

    private bool pending;

    protected override void Start()
    {
        var dm = DataMgr.Instance;
        var guided = dm.IsOpenGuide && dm.gd.GuideInfo.BMandatoryQuidance;
        pending = !guided && dm.AwaySeconds >= MinAwaySeconds && dm.gd.HookObject.Total > 0
            && DialogMgr.CanShow(OffLineDialog.DialogName);
    }

    protected override void Update(double dt)
    {
        if (!pending) return;
        var dialogs = DialogMgr.Instance;
        if (dialogs.arOpenList.TryGetValue(ShowDaysDialog.DialogName, out var day) && !day.IsDestroyed) return;
        pending = false;
        OffLineDialog.ShowReturn(DataMgr.Instance.AwaySeconds);
    }
}
