/*
 * Selects the branch ScriptRunner takes for a step, and which step fields it reads.
 */
namespace Tazzeno.Engine.Raylib.Scripting;

public enum StepKind
{
    Wait,
    Await,
    AwaitText,
    Click,
    ClickText,
    Press,
    Release,
    Drag,
    Type,
    Key,
    Shot,
    Dump,
    Expect,
    Quit,
}
