using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;

namespace Tazzeno.Net;

/// <summary>
/// The loading screen's animation with its three clips: "start" (the emblem drops in, once), "loop" (the steam
/// rises and the cup sways, repeating) and "loading" (a hop, once). <see cref="Completed"/> reports a clip played once.
/// </summary>
public sealed class LoadingAnimation : Component
{
    public const string StartClip = "start";
    public const string LoopClip = "loop";
    public const string LoadingClip = "loading";

    private Sequence? _clip;
    private LoadingLogo? _logo;

    public event Action<string>? Completed;

    /// <summary>The clip playing now, or none.</summary>
    public string? Current { get; private set; }

    private LoadingLogo? Logo => _logo ??= Node.GetComponent<LoadingLogo>();

    public void Play(string clip, bool loop)
    {
        _clip?.Stop();
        Current = clip;
        var n = Node;
        Sequence s;
        switch (clip)
        {
            case StartClip:
                n.Scale = new Vector2(0.2f, 0.2f);
                n.Alpha = 0;
                s = n.Sequence().Append(n.ScaleTo(1f, 0.8, Ease.OutBack)).Join(n.FadeTo(1, 0.4));
                break;
            case LoopClip:
                s = n.Sequence()
                    .Append(Tween.Float(() => Logo?.Steam ?? 0, v => { if (Logo is { } l) l.Steam = v; }, 1, 1.6, Ease.Linear))
                    .Join(n.RotateTo(3, 0.8, Ease.InOutSine))
                    .Append(n.RotateTo(-3, 0.8, Ease.InOutSine))
                    .AppendCallback(() => { if (Logo is { } l) l.Steam = 0; });
                break;
            case LoadingClip:
                s = n.Sequence()
                    .Append(n.ScaleTo(new Vector2(1.12f, 0.9f), 0.15))
                    .Append(n.ScaleTo(new Vector2(0.94f, 1.08f), 0.15))
                    .Append(n.ScaleTo(1f, 0.3, Ease.OutBack))
                    .Join(n.RotateTo(0, 0.3));
                break;
            default:
                Current = null;
                return;
        }
        if (loop) s.SetLoops(-1);
        else s.OnComplete(() => { if (Current == clip) Current = null; Completed?.Invoke(clip); });
        _clip = s;
    }
}
