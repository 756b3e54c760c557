using Tazzeno.Engine.Host;

namespace Tazzeno;

/// <summary>Puts the game into a host: the main scene and its managers.</summary>
public static class GameApp
{
    /// <summary>Builds the main scene on <paramref name="host"/>; the host's frames then run the game.</summary>
    public static void Start(GameHost host, GameOptions options)
    {
        host.Log.Info("Tazzeno starting in " + host.Storage.Directory);
    }
}
