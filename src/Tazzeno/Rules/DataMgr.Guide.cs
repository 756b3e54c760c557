using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

// The novice guide's progress: the current step, finishing it, and ending the mandatory phase.
public partial class DataMgr
{
    /// <summary>Analytics event of a finished guide.</summary>
    public const string GuideCompleteEvent = "complete_novice_guidance";

    /// <summary>Analytics event of a guide the player skipped.</summary>
    public const string GuideSkipEvent = "skip_novice_guidance";

    /// <summary>The step from which the player may skip the guide (the naming step).</summary>
    public const int GuideSkipFromStep = 4;

    public GuideModel GetGuideInfo() => gd.GuideInfo;

    /// <summary>The row of the current step, or none.</summary>
    public GuideConfigModel? GetCurGuideData() => CfgMgr.Instance.arGuideConf.GetValueOrDefault(gd.GuideInfo.NId);

    /// <summary>
    /// Finishes the current step: moves to its next step (announcing it when <paramref name="isEvent"/>), or, when
    /// the row has no next step, ends the mandatory phase. Nothing without a row. <paramref name="isSave"/> has no effect.
    /// </summary>
    public void CompleteGuide(bool isSave, bool isEvent)
    {
        _ = isSave;
        var guide = gd.GuideInfo;
        if (GetCurGuideData() is not { } row) return;
        if (CfgMgr.Instance.arGuideConf.ContainsKey(row.NextId))
        {
            guide.NId = row.NextId;
            if (isEvent) EventMgr.Instance.Send(Events.CompleteAGuideStep);
            return;
        }
        guide.BMandatoryQuidance = false;
        GameScope.Current.Log.Info("novice guide complete at step " + guide.NId);
        CommFunc.Instance.AddFirebaseEvent(GuideCompleteEvent);
    }

    /// <summary>
    /// The player skips the rest of the guide: the mandatory phase ends as at the guide's end, nothing is bought
    /// for the player, and a shop not named yet gets the default name. Recorded under its own analytics event.
    /// False when the guide is not running or has not reached the naming step.
    /// </summary>
    public bool SkipGuide()
    {
        var guide = gd.GuideInfo;
        if (!guide.BMandatoryQuidance || guide.NId < GuideSkipFromStep) return false;
        var step = guide.NId;
        EndMandatoryPhase();
        GameScope.Current.Log.Info("novice guide skipped at step " + step);
        CommFunc.Instance.AddFirebaseEvent(GuideSkipEvent);
        return true;
    }

    /// <summary>Ends the mandatory phase without the guide's end or skip events (the testers' start without the guide).</summary>
    public void EndMandatoryPhase()
    {
        var guide = gd.GuideInfo;
        if (!guide.BMandatoryQuidance) return;
        if (guide.NId <= GuideSkipFromStep || string.IsNullOrWhiteSpace(gd.ShopName)) gd.ShopName = ShopNameRule.DefaultName;
        guide.BMandatoryQuidance = false;
    }
}
