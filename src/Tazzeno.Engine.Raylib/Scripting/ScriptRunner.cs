using System.Numerics;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Raylib.Input;
using Tazzeno.Engine.Raylib.Window;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>
/// Plays a script against the running window, one step per frame (a wait holds until its time is up; a click
/// presses in one frame and releases in the next). Pointer steps go through <see cref="WindowInput"/> in window
/// pixels at the node's centre, the same path as the mouse. A step that cannot hold sets <see cref="Failure"/>.
/// The steps come from a whole file or arrive while the game runs (<see cref="IStepSource"/>); a tick with no
/// step ready does nothing.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 8;

    private readonly IStepSource _steps;
    private readonly Node _root;
    private readonly Func<Letterbox> _box;
    private readonly WindowInput _input;
    private readonly Action<string> _shot;
    private readonly Action<string> _dump;

    private double _waitUntil = double.NegativeInfinity;
    private ScriptStep? _awaiting;
    private double _awaitUntil;
    private readonly Queue<Action> _pending = new();

    /// <summary>Plays the steps of a script read whole.</summary>
    public ScriptRunner(IReadOnlyList<ScriptStep> steps, Node root, Func<Letterbox> box, WindowInput input, Action<string> shot, Action<string> dump)
        : this(new StepList(steps), root, box, input, shot, dump)
    {
    }

    /// <param name="shot">Asks for a PNG of the next frame drawn.</param>
    /// <param name="dump">Writes the tree dump now.</param>
    public ScriptRunner(IStepSource steps, Node root, Func<Letterbox> box, WindowInput input, Action<string> shot, Action<string> dump)
    {
        _steps = steps;
        _root = root;
        _box = box;
        _input = input;
        _shot = shot;
        _dump = dump;
    }

    public bool Finished => Failure is null && !QuitRequested && _pending.Count == 0 && _awaiting is null && _steps.Ended;

    public bool QuitRequested { get; private set; }

    public ScriptException? Failure { get; private set; }

    /// <summary>Runs what is due at <paramref name="now"/> (real seconds); call once a frame, before the frame runs.</summary>
    public void Tick(double now)
    {
        if (Failure is not null || QuitRequested) return;
        if (_pending.Count > 0)
        {
            _pending.Dequeue()();
            return;
        }
        if (now < _waitUntil) return;
        try
        {
            if (_awaiting is { } a)
            {
                // Looked at once a frame until a click could reach it, or until its time is up.
                var failure = ClickFailure(a);
                if (failure is not null && now < _awaitUntil) return;
                _awaiting = null;
                if (failure is not null) throw failure;
                return;
            }
            if (_steps.TryTake(out var step)) Run(step, now);
        }
        catch (ScriptException e)
        {
            Failure = e;
        }
    }

    private void Run(ScriptStep step, double now)
    {
        switch (step.Kind)
        {
            case StepKind.Wait:
                _waitUntil = now + step.Seconds;
                break;
            case StepKind.Await or StepKind.AwaitText:
                _awaiting = step;
                _awaitUntil = now + step.Seconds;
                break;
            case StepKind.Click:
            {
                var node = step.Path!.Contains('*') ? FirstReachable(step) : Resolve(step);
                RefuseUnreachable(step, node);
                Click(Centre(node));
                break;
            }
            case StepKind.ClickText:
            {
                var node = Control(ShowingText(step));
                RefuseUnreachable(step, node);
                Click(Centre(node));
                break;
            }
            case StepKind.Press:
                Press(Centre(step));
                break;
            case StepKind.Release:
                _input.InjectPointer(InputEventKind.PointerUp, Centre(step));
                break;
            case StepKind.Drag:
            {
                var from = Centre(step);
                var by = new Vector2(step.Dx, step.Dy);
                Press(from);
                for (var i = 1; i <= DragFrames; i++)
                {
                    var p = from + by * i / DragFrames;
                    _pending.Enqueue(() => _input.InjectPointer(InputEventKind.PointerMove, p));
                }
                _pending.Enqueue(() => _input.InjectPointer(InputEventKind.PointerUp, from + by));
                break;
            }
            case StepKind.Type:
                _input.InjectText(step.Text!);
                break;
            case StepKind.Key:
                KeyNames.TryParse(step.Text!, out var key);
                _input.InjectKey(key);
                _pending.Enqueue(() => _input.InjectKeyUp(key));
                break;
            case StepKind.Shot:
                _shot(step.Text!);
                break;
            case StepKind.Dump:
                _dump(step.Text!);
                break;
            case StepKind.Expect:
            {
                var node = Resolve(step);
                var text = TreeDump.TextOf(node);
                if (text is null) throw Fail(step, $"{Script.Quote(step.Path!)} shows no text");
                if (text != step.Text) throw Fail(step, $"{Script.Quote(step.Path!)} shows {Script.Quote(text)}, not {Script.Quote(step.Text!)}");
                break;
            }
            case StepKind.Quit:
                QuitRequested = true;
                break;
        }
    }

    private void Click(Vector2 p)
    {
        Press(p);
        _pending.Enqueue(() => _input.InjectPointer(InputEventKind.PointerUp, p));
    }

    private void Press(Vector2 p)
    {
        _input.InjectPointer(InputEventKind.PointerMove, p);
        _input.InjectPointer(InputEventKind.PointerDown, p);
    }

    private Node Resolve(ScriptStep step)
    {
        var node = _root.Find(step.Path!);
        if (node is null) throw Fail(step, $"no node at {Script.Quote(step.Path!)}");
        if (!node.ActiveInHierarchy) throw Fail(step, $"node {Script.Quote(step.Path!)} is hidden");
        return node;
    }

    /// <summary>Why a click on the step's path could not be made now (as the step's failure), or none.</summary>
    private ScriptException? ClickFailure(ScriptStep step)
    {
        try
        {
            var node = step.Kind == StepKind.AwaitText ? Control(ShowingText(step))
                : step.Path!.Contains('*') ? FirstReachable(step) : Resolve(step);
            return Unreachable(node) is { } why ? Fail(step, why) : null;
        }
        catch (ScriptException e)
        {
            return e;
        }
    }

    /// <summary>A failure of <paramref name="step"/>, quoting only the start of a long line.</summary>
    private static ScriptException Fail(ScriptStep step, string what) => new(step.Line, $"{Script.Cut(step.Source)}: {what}");

    /// <summary>
    /// The first node in draw order that matches a path with wildcards ("*" any child, "NAME#*" any child of that
    /// name) and that a click at its centre reaches: shown, not greyed, not covered, inside the window.
    /// </summary>
    private Node FirstReachable(ScriptStep step)
    {
        var parts = step.Path!.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var matched = 0;
        var found = Walk(_root, 0);
        if (found is not null) return found;
        throw Fail(step, matched == 0
            ? $"no shown node matches {Script.Quote(step.Path!)}"
            : $"none of the {matched} shown {(matched == 1 ? "node" : "nodes")} matching {Script.Quote(step.Path!)} can be clicked");

        Node? Walk(Node n, int depth)
        {
            if (depth == parts.Length)
            {
                matched++;
                return Unreachable(n) is null ? n : null;
            }
            var part = parts[depth];
            var any = part == "*";
            var name = part.EndsWith("#*", StringComparison.Ordinal) ? part[..^2] : part;
            var index = 0;
            var hash = name.LastIndexOf('#');
            var many = any || part.EndsWith("#*", StringComparison.Ordinal);
            if (!many && hash > 0 && int.TryParse(name.AsSpan(hash + 1), out var k))
            {
                index = k;
                name = name[..hash];
            }
            foreach (var c in n.Children)
            {
                if (c.IsDestroyed || (!any && c.Name != name)) continue;
                if (!many && index-- != 0) continue;
                if (c.Active && Walk(c, depth + 1) is { } hit) return hit;
                if (!many) break;
            }
            return null;
        }
    }

    /// <summary>The step's match: the <see cref="ScriptStep.Index"/>-th visible node in draw order whose own text is the step's.</summary>
    private Node ShowingText(ScriptStep step)
    {
        var seen = 0;
        var found = Find(_root);
        if (found is not null) return found;
        throw Fail(step, seen == 0
            ? $"no visible node shows {Script.Quote(step.Text!)}"
            : $"only {seen} visible {(seen == 1 ? "node shows" : "nodes show")} {Script.Quote(step.Text!)}, so there is no #{step.Index}");

        Node? Find(Node n)
        {
            foreach (var c in n.Children)
            {
                if (!c.Active || c.IsDestroyed) continue;
                if (TreeDump.TextOf(c) == step.Text && seen++ == step.Index) return c;
                if (Find(c) is { } hit) return hit;
            }
            return null;
        }
    }

    /// <summary>The control a tap on <paramref name="node"/> reaches: the nearest node at or above it that takes clicks (a caption's button), else the node itself.</summary>
    private static Node Control(Node node) => InputSystem.Find<IPointerClickHandler>(node) ?? node;

    /// <summary>Fails the step when a tap at the centre of <paramref name="node"/> would not reach it (see <see cref="Unreachable"/>).</summary>
    private void RefuseUnreachable(ScriptStep step, Node node)
    {
        if (Unreachable(node) is { } why) throw Fail(step, why);
    }

    /// <summary>
    /// Why a tap at the centre of <paramref name="node"/> would not reach its control, or none when it would: the
    /// control is greyed (it catches the tap and does nothing), the centre lies outside the window, or another
    /// control in front takes the tap. Overlays that pass a click on (<see cref="IPassesClicksOn"/>) are looked through.
    /// </summary>
    private string? Unreachable(Node node)
    {
        var control = Control(node);
        if (!node.ActiveInHierarchy) return $"node {Script.Quote(NodePath.Of(node, _root))} is hidden";
        if (TreeDump.EnabledOf(control) == false) return $"{Script.Quote(NodePath.Of(control, _root))} is greyed and does nothing";
        var p = node.ToWorld(node.Bounds.Size / 2);
        if (!Drawing.DesignSpace.Rect.Contains(p)) return $"{Script.Quote(NodePath.Of(node, _root))} lies outside the window";
        var target = InputSystem.Find<IPointerClickHandler>(node);
        Node? taker = null, front = null;
        foreach (var hit in HitTest.All(_root, p))
        {
            var handler = InputSystem.Find<IPointerClickHandler>(hit);
            if (handler is not null && PassesClicksOn(handler)) continue;
            taker = handler;
            front = hit;
            break;
        }
        if (taker == target) return null;
        return front is null
            ? $"nothing under the centre of {Script.Quote(NodePath.Of(node, _root))} takes the click"
            : $"{Script.Quote(NodePath.Of(node, _root))} is covered by {Script.Quote(NodePath.Of(front, _root))}";
    }

    private static bool PassesClicksOn(Node n)
    {
        foreach (var c in n.Components)
            if (c is IPassesClicksOn && c.Enabled && !c.Destroyed) return true;
        return false;
    }

    /// <summary>The centre of <paramref name="node"/> in window pixels.</summary>
    private Vector2 Centre(Node node) => _box().ToWindow(node.ToWorld(node.Bounds.Size / 2));

    private Vector2 Centre(ScriptStep step) => Centre(Resolve(step));
}
