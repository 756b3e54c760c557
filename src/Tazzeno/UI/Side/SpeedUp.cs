using Tazzeno.Art.Figures;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>The speed-up overlay shown while the speed button is held: "start" once from the rest pose, then "loop".</summary>
public sealed class SpeedUp : Component, IShowAgain
{
    public const string Path = "Prefab/common/SpeedUp";

    public Figure spine = null!;
    public bool bIsStart;

    protected override void Start()
    {
        spine.Completed += OnCompleted;
        bIsStart = true;
        PlayStart();
    }

    public void OnShowAgain() => PlayStart();

    private void PlayStart() => spine.Play(SpeedUpFigure.Start, loop: false, reset: true);

    private void OnCompleted(int track, string clip)
    {
        if (clip == SpeedUpFigure.Start) spine.Play(SpeedUpFigure.Loop, loop: true);
    }
}
