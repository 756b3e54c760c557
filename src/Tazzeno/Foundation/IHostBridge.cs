namespace Tazzeno.Foundation;

/// <summary>Calls into the platform that hosts the game (analytics and the like), by method name with text arguments.</summary>
public interface IHostBridge
{
    void Call(string method, IReadOnlyList<string> args);
}
