using System.Diagnostics.CodeAnalysis;

namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>Where a <see cref="ScriptRunner"/> takes its steps from, one at a time, on the frame loop's thread.</summary>
public interface IStepSource
{
    /// <summary>The next step when one is ready; false when none is yet (see <see cref="Ended"/>). A line that cannot be read throws <see cref="ScriptException"/>.</summary>
    bool TryTake([NotNullWhen(true)] out ScriptStep? step);

    /// <summary>No step will come any more.</summary>
    bool Ended { get; }
}
