using Tazzeno.Art.Floor;
using Tazzeno.Art.Sound;
using Tazzeno.Audio;
using Tazzeno.Engine.Host;
using Tazzeno.Net;
using Tazzeno.Rules;

namespace Tazzeno;

/// <summary>Puts the game into a host: the main scene and its managers.</summary>
public static class GameApp
{
    /// <summary>
    /// Builds the main scene on <paramref name="host"/>; the host's first frame runs the start-up and its later
    /// frames run the game. Call inside the game's scope (<c>GameScope.Begin(host)</c>).
    /// </summary>
    public static void Start(GameHost host, GameOptions options)
    {
        host.Log.Info("Tazzeno starting in " + host.Storage.Directory);
        if (options.ServerUrl is { Length: > 0 } url) NetMgr.Instance.BaseUrl = url.TrimEnd('/');
        SoundLibrary.Register(host.Resources);
        FloorArt.Register(host.Resources);
        host.Root.AddChild("AudioManager").AddComponent<AudioManager>();
        host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        host.Root.AddChild("Game").AddComponent(new Game(options));
    }
}
