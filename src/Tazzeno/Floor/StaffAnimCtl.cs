using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;

namespace Tazzeno.Floor;

/// <summary>
/// One staff member on the floor: a figure (in the child "spine", mirrored to face where it walks), a speech
/// bubble "Tips" with its "Text", and the actor's own timed sequences, the latest of which can be stopped. The
/// sequences are reused ones, their ends handed over as a delegate made once and its argument, so once the host has
/// spare sequences a walk makes no garbage.
/// </summary>
public sealed class StaffAnimCtl : Component
{
    public const float DefaultSpeed = 100;

    private Staff? staffData;
    private SequenceHandle last;
    private Node? spineNode;
    private Figure? spine;

    public Staff? StaffData => staffData;

    /// <summary>Walking speed in floor units per second.</summary>
    public float MoveSpeed { get; set; } = DefaultSpeed;

    public Node? Tips => Node.Find("Tips");

    public Figure? Spine => spine;

    /// <summary>The clip playing on the figure, or none.</summary>
    public string? Clip => spine?.Track(0)?.Clip.Name;

    /// <summary>True while the figure faces right (mirrored).</summary>
    public bool Mirrored => (spineNode?.Scale.X ?? 1) < 0;

    /// <summary>True while one of the actor's sequences runs.</summary>
    public bool Busy => last.IsActive;

    /// <summary>Makes the node of a staff actor: the figure's node and a hidden speech bubble.</summary>
    public static Node Create(string name)
    {
        var n = new Node(name) { Size = new Vector2(160, 260), Pivot = new Vector2(0.5f, 1) };
        n.SetAnchor(Vector2.Zero);
        var fig = n.AddChild(new Node("spine") { Size = n.Size, Pivot = n.Pivot });
        fig.SetAnchor(new Vector2(0.5f, 1));
        fig.AddComponent<Figure>();
        var tips = n.AddChild(new Node("Tips") { Size = new Vector2(300, 140), Pivot = new Vector2(0.5f, 1), Active = false });
        tips.SetAnchor(new Vector2(0.5f, 0));
        tips.Position = new Vector2(0, -6);
        tips.AddComponent(new Image { Path = "Texture/Floor/bubble_speech" });
        var text = tips.AddChild(new Node("Text") { Size = new Vector2(260, 96) });
        text.SetAnchor(new Vector2(0.5f, 0));
        text.Pivot = new Vector2(0.5f, 0);
        text.Position = new Vector2(0, 12);
        text.AddComponent(new Label("", new Engine.Drawing.TextStyle { Size = 30, Wrap = true, ShrinkToFit = true }));
        n.AddComponent<StaffAnimCtl>();
        return n;
    }

    protected override void Awake()
    {
        spineNode = Node.Find("spine");
        spine = spineNode?.GetComponent<Figure>();
    }

    /// <summary>The first call keeps the record and loads its figure; later calls do nothing.</summary>
    public void Init(Staff staff)
    {
        if (staffData is not null) return;
        staffData = staff;
        if (spine is not null) spine.Path = staff.AniPath;
    }

    private Sequence NewSequence()
    {
        var s = Node.ReusedSequence();
        last = s.Handle;
        return s;
    }

    /// <summary>Walks the positions in turn from where the actor stands, then stands and runs <paramref name="end"/>.</summary>
    public void Go(Vector2 start, IReadOnlyList<Vector2> points, Action? end)
    {
        var s = WalkSequence(start, points);
        if (end is not null) s.AppendCallback(end);
    }

    /// <summary><see cref="Go(Vector2, IReadOnlyList{Vector2}, Action?)"/> ending in <paramref name="end"/>(<paramref name="argument"/>).</summary>
    public void Go<T>(Vector2 start, IReadOnlyList<Vector2> points, Action<T> end, T argument) =>
        WalkSequence(start, points).AppendCallback(end, argument);

    private Sequence WalkSequence(Vector2 start, IReadOnlyList<Vector2> points)
    {
        var s = NewSequence();
        AppendWalk(s, start, points);
        s.AppendCallback(standAction ??= Stand);
        return s;
    }

    // Made once: every walk appends them.
    private Action? walkAction, standAction, stopAction, attackAction;
    private Action<Vector2>? faceAction;
    private Action<(float, Action?)>? stopAndWaitAction;

    private void AppendWalk(Sequence s, Vector2 start, IReadOnlyList<Vector2> points)
    {
        s.AppendCallback(walkAction ??= Walk);
        var from = start;
        for (var i = 0; i < points.Count; i++)
        {
            var to = points[i];
            s.AppendCallback(faceAction ??= FaceTowards, to);
            var d = Vector2.Distance(from, to);
            if (d > 0) s.AppendMove(Node, to, d / MoveSpeed, Ease.Linear);
            from = to;
        }
    }

    // Read when the leg starts: the actor faces the way it is about to walk.
    private void FaceTowards(Vector2 to)
    {
        if (Node.Position.X < to.X) Flip();
        else NoneFlip();
    }

    /// <summary><see cref="Go(Vector2, IReadOnlyList{Vector2}, Action?)"/>, then "stop" for <paramref name="stopTime"/> seconds, then <paramref name="end"/>.</summary>
    public void GoAndStop(Vector2 start, IReadOnlyList<Vector2> points, float stopTime, Action? end) =>
        Go(start, points, stopAndWaitAction ??= StopAndWait, (stopTime, end));

    private void StopAndWait((float Seconds, Action? End) then)
    {
        var s = StopSequence(then.Seconds);
        if (then.End is not null) s.AppendCallback(then.End);
    }

    /// <summary><see cref="GoAndStop(Vector2, IReadOnlyList{Vector2}, float, Action?)"/> ending in <paramref name="end"/>(<paramref name="argument"/>).</summary>
    public void GoAndStop<T>(Vector2 start, IReadOnlyList<Vector2> points, float stopTime, Action<T> end, T argument) =>
        Go(start, points, StopThen<T>.Run, (this, stopTime, end, argument));

    private Sequence StopSequence(float seconds)
    {
        var s = NewSequence();
        s.AppendCallback(stopAction ??= Stop);
        s.AppendInterval(seconds);
        return s;
    }

    // One delegate for every actor: the actor and the rest travel in the argument.
    private static class StopThen<T>
    {
        public static readonly Action<(StaffAnimCtl Actor, float Seconds, Action<T> End, T Argument)> Run =
            static then => then.Actor.StopSequence(then.Seconds).AppendCallback(then.End, then.Argument);
    }

    public void SleepAndDo(float seconds, Action end) => NewSequence().AppendInterval(seconds).AppendCallback(end);

    /// <summary><see cref="SleepAndDo(float, Action)"/> ending in <paramref name="end"/>(<paramref name="argument"/>).</summary>
    public void SleepAndDo<T>(float seconds, Action<T> end, T argument) =>
        NewSequence().AppendInterval(seconds).AppendCallback(end, argument);

    /// <summary>Stops the latest sequence, then attacks for 0.7 s and runs <paramref name="end"/>.</summary>
    public void AttackAndChase(Action end)
    {
        KillLast();
        var s = NewSequence();
        s.AppendCallback(attackAction ??= Attack);
        s.AppendInterval(0.7);
        s.AppendCallback(end);
    }

    public void KillLast()
    {
        last.Stop();
        last = default;
    }

    public void Speak(string text)
    {
        if (Tips is not { } tips) return;
        tips.Active = true;
        if (tips.Find("Text")?.GetComponent<Label>() is { } label) label.Text = text;
    }

    public void EndSpeak()
    {
        if (Tips is { } tips) tips.Active = false;
    }

    private void Play(string clip) => spine?.Play(clip, loop: true, reset: true);

    public void Walk() => Play("walk");
    public void Stand() => Play("stand");
    public void Stop() => Play("stop");
    public void Attack() => Play("attack");

    public void Flip()
    {
        if (spineNode is not null) spineNode.Scale = new Vector2(-1, 1);
    }

    public void NoneFlip()
    {
        if (spineNode is not null) spineNode.Scale = Vector2.One;
    }
}
