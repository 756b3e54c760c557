namespace Tazzeno.Foundation;

/// <summary>A host bridge that ignores every call; used when the game runs without a host.</summary>
public sealed class NullHostBridge : IHostBridge
{
    public static readonly NullHostBridge Instance = new();

    public void Call(string method, IReadOnlyList<string> args) { }
}
