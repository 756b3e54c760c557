using Tazzeno.Art.Floor;
using Tazzeno.Art.Sound;
using Tazzeno.Audio;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.UI;
using Tazzeno.Net;
using Tazzeno.Rules;
using Tazzeno.Street;
using Tazzeno.UI.Shell;

namespace Tazzeno;

/// <summary>Puts the game into a host: the canvas, the loading screen, then the main scene and its managers.</summary>
public static class GameApp
{
    /// <summary>
    /// Builds the loading screen on <paramref name="host"/>; when its bar is full it opens the main scene, whose
    /// first frame runs the start-up. In the headless mode Play is pressed at once. Call inside the game's scope
    /// (<c>GameScope.Begin(host)</c>).
    /// </summary>
    public static void Start(GameHost host, GameOptions options)
    {
        host.Log.Info("Tazzeno starting in " + host.Storage.Directory);
        if (options.ServerUrl is { Length: > 0 } url)
        {
            NetMgr.Instance.BaseUrl = url.TrimEnd('/');
            NetMgr.Instance.SignIn = options.SignIn(NetMgr.Instance.BaseUrl);
        }
        RegisterResources(host);
        if (host.Root.Find(Canvas.NodeName) is null) Canvas.Create(host.Root);
        host.Root.AddChild("AudioManager").AddComponent<AudioManager>();
        host.Root.AddChild("MusicFocusFade").AddComponent<MusicFocusFade>();
        host.Root.AddChild("KeyboardShortcuts").AddComponent<KeyboardShortcuts>();

        var loading = host.Resources.Instantiate(LoadingPrefab.Path)!;
        host.Root.Find("Canvas/UILayer")!.AddChild(loading);
        var screen = loading.GetComponent<Loading>()!;
        screen.autoPlay = options.Headless;
        screen.onFinished = () =>
        {
            loading.Destroy();
            OpenMainScene(host, options);
        };
    }

    /// <summary>The builders of the screens, dialogs and sounds.</summary>
    public static void RegisterResources(GameHost host)
    {
        SoundLibrary.Register(host.Resources);
        ShellPrefabs.Register(host.Resources);
        UI.Manage.DisplayDialogPrefab.Register(host.Resources);
        UI.Side.DeliveryPrefabs.Register(host.Resources);
        UI.Side.BoostPrefabs.Register(host.Resources);
        UI.Tasks.TaskPrefabs.Register(host.Resources);
        MainRoomPrefab.Register(host.Resources);
        StreetPrefabs.Register(host.Resources);
        UI.Manage.ManagePrefabs.Register(host.Resources);
        UI.Manage.DetailsDialogPrefabs.Register(host.Resources);
        UI.Side.SettingPrefab.Register(host.Resources);
        UI.Rank.RankPrefab.Register(host.Resources);
        UI.Side.TakeawayPrefabs.Register(host.Resources);
        UI.Side.TipOffPrefabs.Register(host.Resources);
        UI.Guide.GuidePrefabs.Register(host.Resources);
        UI.Shop.ShopPrefabs.Register(host.Resources);
        UI.Stats.StatsPrefab.Register(host.Resources); // also the save history's dialog
        LoadingPrefab.Register(host.Resources);
        Art.ArtLibrary.Register(host.Resources);
        FloorArt.Register(host.Resources);
        Floor.CustomerActor.Register(host.Resources); // before the pools fill at start-up
        // The shell's own icons: the paths the art set does not draw.
        ShellArt.Register(host.Resources);
    }

    /// <summary>The main scene: the game manager, the screen, dialog and pool managers, and the start-up.</summary>
    public static void OpenMainScene(GameHost host, GameOptions options)
    {
        host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        var managers = host.Root.AddChild("UIManagers");
        managers.AddComponent<UIMgr>();
        managers.AddComponent<DialogMgr>();
        var pools = host.Root.AddChild("PoolMgr").AddComponent<PoolMgr>();
        pools.pools = PoolMgr.DefaultPools();
        UI.Shop.ShopSetup.AddManagers(host, options);
        host.Root.AddChild("Game").AddComponent(new Game(options));
    }
}
