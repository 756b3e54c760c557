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
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 8;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly Node _root;
    private readonly Func<Letterbox> _box;
    private readonly WindowInput _input;
    private readonly Action<string> _shot;
    private readonly Action<string> _dump;

    private int _next;
    private double _waitUntil = double.NegativeInfinity;
    private readonly Queue<Action> _pending = new();

    /// <param name="shot">Asks for a PNG of the next frame drawn.</param>
    /// <param name="dump">Writes the tree dump now.</param>
    public ScriptRunner(IReadOnlyList<ScriptStep> steps, Node root, Func<Letterbox> box, WindowInput input, Action<string> shot, Action<string> dump)
    {
        _steps = steps;
        _root = root;
        _box = box;
        _input = input;
        _shot = shot;
        _dump = dump;
    }

    public bool Finished => Failure is null && !QuitRequested && _next >= _steps.Count && _pending.Count == 0;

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
        if (now < _waitUntil || _next >= _steps.Count) return;
        var step = _steps[_next++];
        try
        {
            Run(step, now);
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
            case StepKind.Click:
            {
                var p = Centre(step);
                Press(p);
                _pending.Enqueue(() => _input.InjectPointer(InputEventKind.PointerUp, p));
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
                if (text is null) throw new ScriptException(step.Line, $"{step.Source}: '{step.Path}' shows no text");
                if (text != step.Text) throw new ScriptException(step.Line, $"{step.Source}: '{step.Path}' shows '{text}', not '{step.Text}'");
                break;
            }
            case StepKind.Quit:
                QuitRequested = true;
                break;
        }
    }

    private void Press(Vector2 p)
    {
        _input.InjectPointer(InputEventKind.PointerMove, p);
        _input.InjectPointer(InputEventKind.PointerDown, p);
    }

    private Node Resolve(ScriptStep step)
    {
        var node = _root.Find(step.Path!);
        if (node is null) throw new ScriptException(step.Line, $"{step.Source}: no node at '{step.Path}'");
        if (!node.ActiveInHierarchy) throw new ScriptException(step.Line, $"{step.Source}: node '{step.Path}' is hidden");
        return node;
    }

    /// <summary>The centre of the step's node in window pixels.</summary>
    private Vector2 Centre(ScriptStep step)
    {
        var node = Resolve(step);
        var design = node.ToWorld(node.Bounds.Size / 2);
        return _box().ToWindow(design);
    }
}
