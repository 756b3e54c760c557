using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Tazzeno.Net;
using Tazzeno.Rules;
using Tazzeno.Server.Tests.Support;
using Tazzeno.State;
using Tazzeno.UI.Rank;
using Tazzeno.UI.Side;

namespace Tazzeno.Server.Tests;

/// <summary>
/// The real identity service and game server in one process, and the real game client signing in through the
/// identity service's pages: sign up, upload, sign in on another data folder and receive the save, read the boards.
/// </summary>
public sealed class ClientSignInTests : IAsyncLifetime
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tazzeno-client-e2e-" + Guid.NewGuid().ToString("N")[..8]);
    private WebApplication app = null!;
    private string url = "";

    public async Task InitializeAsync()
    {
        var port = FreePort();
        url = $"http://127.0.0.1:{port}";
        app = ServerApp.Create(["--urls=" + url, "--data-dir=" + Path.Combine(root, "server"), "--with-identity",
            "--Logging:LogLevel:Default=Warning", "--Boards:CacheSeconds=0"]);
        await app.StartAsync();
    }

    public async Task DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        try { Directory.Delete(root, true); }
        catch (IOException) { /* the database may be held a moment longer */ }
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    [Fact]
    public void Sign_up_upload_then_sign_in_elsewhere_receives_the_save()
    {
        string uid;
        var browser = new PageBrowser(url + "/", "barista", "s3cret-beans");
        using (var a = new ClientGame(url, Folder("a"), browser))
        {
            a.Host.Click(ClientGame.LoadingPath + "/plSignIn/btnFacebook"); // create account
            Assert.NotNull(a.Host.FindVisible(ClientGame.LoadingPath + "/plSignInWait"));
            a.WaitForHud();
            var account = AccountMgr.Instance;
            Assert.Equal(1, account.Status);
            Assert.False(string.IsNullOrEmpty(account.Token));
            uid = account.Uid!;
            Assert.Matches("^[a-z0-9]{10}$", uid);
            Assert.Null(account.GameData); // a new account has no server save
            Assert.Equal(1, browser.Calls);
            Assert.StartsWith("http://127.0.0.1:", browser.Redirects[0]);

            var data = DataMgr.Instance;
            Assert.Equal(uid, data.gd.Uid); // the new local save took the account's Uid
            data.gd.ShopName = "Cafe_Latte";
            data.AddCoin(4321);
            data.UpLoadGameData();
            a.RunUntil(() => data.LastUpLoadTime != default, "the upload's answer");
            Assert.Null(account.UploadStopped);
        }

        // Another computer with a café of its own: the server copy wins (another Uid) and the local one is kept aside.
        var b = Folder("b");
        File.WriteAllText(Path.Combine(b, "gamedata.json"),
            SaveJson.Serialize(new GameData(new DateTime(2026, 12, 24, 9, 0, 0)) { Uid = "otherdevice", ShopName = "Old" }));
        using (var g = new ClientGame(url, b, new PageBrowser(url + "/", "barista", "s3cret-beans")))
        {
            g.Host.Click(ClientGame.LoadingPath + "/plSignIn/btnGoogle"); // sign in
            g.WaitForHud();
            var gd = DataMgr.Instance.gd;
            Assert.Equal(uid, gd.Uid);
            Assert.Equal("Cafe_Latte", gd.ShopName);
            Assert.Equal(4321, gd.RankObject.TotalIncome);
            var aside = Assert.Single(Directory.GetFiles(b, "gamedata.json.replaced-*"));
            Assert.Equal("Old", SaveJson.Parse(File.ReadAllText(aside), DateTime.Now)!.ShopName);

            // The income board from the HUD's rank button: the shop name keeps its "_".
            g.Host.Click(ClientGame.Hud + "/Right/btnPop");
            g.Host.Click(ClientGame.Hud + "/Right/popList/btnRank");
            var list = g.Host.Require("Canvas/UILayer/Rank/plRank/RankList1").GetComponent<RankList>()!;
            g.RunUntil(() => list.Loaded, "the income board");
            Assert.Equal(new RankCellData(1, 1, "Cafe_Latte", 4321), Assert.Single(list.Rows));
            g.Host.Advance(0.1);
            Assert.Equal("Cafe_Latte", list.tableView.VisibleRows[0].GetComponent<RankCell>()!.txtName.Text);
        }
    }

    [Fact]
    public void Settings_sign_in_uploads_the_save_and_a_refused_kept_id_token_fetches_a_fresh_one()
    {
        const string settings = "Canvas/UILayer/Setting/plSetting/plAccount/";
        var browser = new PageBrowser(url + "/", "roaster", "dark-beans-42");
        using var g = new ClientGame(url, Folder("c"), browser);
        g.Host.Click(ClientGame.LoadingPath + "/plSignIn/btnPlay");
        g.WaitForHud();
        Assert.Null(DataMgr.Instance.gd.Uid);
        g.Host.Click(ClientGame.Hud + "/Right/btnPop");
        g.Host.Click(ClientGame.Hud + "/Right/popList/btnSetting");
        Assert.Equal(Setting.NotSignedInText, g.Host.TextOf(settings + "txtSignInNote"));

        // The first time through the sign-up page; the save takes the account's Uid and goes up at once.
        g.Host.Click(settings + "btnLoginFb");
        g.RunUntil(() => DataMgr.Instance.LastUpLoadTime != default, "the upload after signing in");
        var account = AccountMgr.Instance;
        Assert.Equal(1, account.Status);
        Assert.Equal(account.Uid, DataMgr.Instance.gd.Uid);
        Assert.Null(account.UploadStopped);
        Assert.Equal(string.Format(Setting.SignedInAsText, "roaster"), g.Host.TextOf(settings + "txtSignInNote"));
        Assert.Contains(Toasts(g), t => t == Setting.LoginSuccessText);

        g.Host.Click(settings + "btnLoginGoogle");
        Assert.Contains(Toasts(g), t => t == Setting.AlreadyLoggedText);
        Assert.Equal(1, browser.Calls);

        // The server token and the kept ID token both spent: signed out; signing in tries the kept token,
        // and on its refusal fetches a fresh one and tries once more.
        account.SignOut();
        account.IdToken = "eyJhbGciOiJSUzI1NiJ9.eyJzdWIiOiJ4In0.c2ln";
        g.Host.Advance(0.1);
        Assert.Equal(Setting.SignedOutText, g.Host.TextOf(settings + "txtSignInNote"));
        g.Host.Click(settings + "btnLoginGoogle");
        g.RunUntil(() => account.Status == 1, "signing in again");
        Assert.Equal(2, browser.Calls);
        Assert.NotEqual("eyJhbGciOiJSUzI1NiJ9.eyJzdWIiOiJ4In0.c2ln", account.IdToken);
    }

    [Fact]
    public void The_boards_cut_shop_names_at_the_naming_dialogs_limit() =>
        Assert.Equal(ShopNameRule.MaxLength, new ServerSettings().ShopNameMaxLength);

    private static List<string> Toasts(ClientGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children.Where(c => c.Name == "TipsDialog")
            .Select(c => c.GetComponent<Tazzeno.UI.Shell.TipsDialog>()!.txtContent.Text).ToList();

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
