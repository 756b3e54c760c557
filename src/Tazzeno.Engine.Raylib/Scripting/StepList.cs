using System.Diagnostics.CodeAnalysis;

namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>The steps of a script read whole (a file), handed out in order.</summary>
public sealed class StepList(IReadOnlyList<ScriptStep> steps) : IStepSource
{
    private int _next;

    public bool TryTake([NotNullWhen(true)] out ScriptStep? step)
    {
        step = _next < steps.Count ? steps[_next++] : null;
        return step is not null;
    }

    public bool Ended => _next >= steps.Count;
}
