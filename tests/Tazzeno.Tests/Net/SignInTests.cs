/*
 * Checks signing in from the client's side at three levels. LoginAnswer.Read is fed answers
 * directly; the loading screen and the settings row are clicked through a sign-in that fails; and
 * uploads are refused by a small loopback server. Network work happens on other threads in real
 * time while the game moves only when the host is advanced or its queue drained, so the tests
 * alternate between the two. AccountMgr and NetMgr are singletons, set up after the game of that
 * test exists.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Net;

/// <summary>The client's side of signing in: the answer's checks, a sign-in that does not succeed, and upload refusals.</summary>
public sealed class SignInTests
{
    private const string Loading = "Canvas/UILayer/Loading";
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0);

    /// <summary>
    /// Writes bytes as a JSON number array, the form in which the save travels; 1, 2 gives [1,2].
    /// </summary>
    private static string Bytes(byte[] b) => "[" + string.Join(",", b) + "]";

    /// <summary>
    /// A complete save text whose shop name lets a test recognise it after the round trip.
    /// </summary>
    private static string Save(string shop) => SaveJson.Serialize(new GameData(Now) { ShopName = shop, Uid = "abc" });

    /// <summary>
    /// Pairs an answer with the words expected in the reason, or null when it must be accepted. The
    /// failures go from a missing or empty token, through data that does not inflate, to text that
    /// inflates but is no save. The row of spaces tests the size cap: UTF-16 takes two bytes for
    /// each, so a cap of 10 would give 6 spaces and 12 bytes, just over it.
    /// </summary>
    public static TheoryData<string, string?> Answers => new()
    {
        { "{\"Token\":\"srv\",\"Data\":null,\"Uid\":\"u1\"}", null },
        { "{\"Token\":\"srv\",\"Data\":" + Bytes(Util.CompressZlib(Save("Mine"), Encoding.Unicode)) + ",\"Uid\":\"u1\"}", null },
        { "{\"Data\":null,\"Uid\":\"u1\"}", "no server token" },
        { "{\"Token\":\"\",\"Data\":null}", "no server token" },
        { "{\"Token\":\"srv\",\"Data\":[1,2,3,4,5,6,7]}", "does not inflate" },
        { "{\"Token\":\"srv\",\"Data\":" + Bytes(Util.CompressZlib("{\"Foo\":1}", Encoding.Unicode)) + "}", "is not a save" },
        { "{\"Token\":\"srv\",\"Data\":" + Bytes(Util.CompressZlib("not json", Encoding.Unicode)) + "}", "is not a save" },
        { "{\"Token\":\"srv\",\"Data\":" + Bytes(Util.CompressZlib(new string(' ', LoginAnswer.MaxSaveBytes / 2 + 1), Encoding.Unicode)) + "}", "does not inflate" },
        { "[1,2]", "not a sign-in answer" },
        { "<html>", "not a sign-in answer" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void ASignInAnswerNeedsATokenAndAServerSaveThatInflatesAndParses(string answer, string? problem)
    {
        var read = LoginAnswer.Read(answer, Now, out var why);
        if (problem is null)
        {
            Assert.NotNull(read);
            Assert.Equal(("srv", "u1"), (read.Token, read.Uid));
            // Of the two accepted answers one carries a save and one has null data; the latter
            // must give no save and still count as a sign-in.
            Assert.Equal(answer.Contains("\"Data\":[", StringComparison.Ordinal) ? "Mine" : null, read.Save?.ShopName);
        }
        else
        {
            Assert.Null(read);
            Assert.Contains(problem, why);
        }
    }

    /// <summary>
    /// A game started through GameApp.Start against a given server, advanced to the loading screen
    /// where the sign-in panel can be clicked.
    /// </summary>
    private sealed class Started : IDisposable
    {
        private readonly GameScope _scope;

        public Started(string serverUrl)
        {
            Host = HeadlessHost.Create(new(WallClockMode.StandsStill));
            // The scope is opened before the game starts and is closed before the host it was
            // begun with.
            _scope = GameScope.Begin(Host);
            GameApp.Start(Host, new GameOptions { ServerUrl = serverUrl, NoGuide = true });
            Host.Advance(1.5);
        }

        public HeadlessHost Host { get; }

        public void Dispose()
        {
            _scope.Dispose();
            Host.Dispose();
        }
    }

    /// <summary>
    /// The three ways differ in what ends the wait: the network, the user or the game's own time
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("unreachable", "Sign-in failed")]
    [InlineData("cancel", Tazzeno.Net.Login.CancelledText)]
    [InlineData("timeout", Tazzeno.Net.Login.TimedOutText)]
    public void ASignInThatDoesNotSucceedSaysWhyAndBringsBackThePanelWithPlay(string how, string shown)
    {
        // A server that takes the connection and never answers keeps the sign-in waiting.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // For "unreachable" the port is one nobody listens on, so the connection is refused.
        // Otherwise the system completes the connection for the listener, though no code accepts
        // it, and the client waits for an answer.
        var port = how == "unreachable" ? FreePort() : ((IPEndPoint)silent.LocalEndpoint).Port;
        using var g = new Started($"http://127.0.0.1:{port}");
        g.Host.Click(Loading + "/plSignIn/btnGoogle");
        Assert.NotNull(g.Host.FindVisible(Loading + "/plSignInWait"));
        Assert.Null(g.Host.FindVisible(Loading + "/plSignIn"));

        if (how == "cancel") g.Host.Click(Loading + "/plSignInWait/btnCancel");
        // Moves game time one second past the limit, so the test need not wait that long in
        // reality.
        if (how == "timeout") g.Host.Advance(Tazzeno.Net.Login.TimeoutSeconds + 1, 0.5);
        // The outcome crosses from a network thread, so this loop gives it real time and then
        // advances the game to handle it. Running out of the 20 s does not throw; the checks that
        // follow fail.
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (g.Host.FindVisible(Loading + "/plSignIn") is null && DateTime.UtcNow < end)
        {
            g.Host.Advance(0.05);
            Thread.Sleep(2);
        }

        Assert.NotNull(g.Host.FindVisible(Loading + "/plSignIn"));
        Assert.Null(g.Host.FindVisible(Loading + "/plSignInWait"));
        Assert.Contains(shown, g.Host.TextOf(Loading + "/plSignIn/txtSignInNote"));
        Assert.Equal(0, AccountMgr.Instance.Status);

        // A failed sign-in must not block playing without an account: the loading screen goes and
        // the game data is initialised.
        g.Host.Click(Loading + "/plSignIn/btnPlay");
        g.Host.Advance(6);
        Assert.Null(g.Host.Root.Find(Loading));
        Assert.True(DataMgr.Instance.IsInitialised);
    }

    [Fact]
    public void ASettingsSignInThatTimesOutSaysSoInAToastAndTheRow()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var g = new Tazzeno.Tests.UI.MainGame();
        NetMgr.Instance.BaseUrl = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}";
        // Both addresses lead to the silent listener, so the sign-in gets no answer whichever it
        // asks first.
        NetMgr.Instance.SignIn = new SignInSettings { Authority = NetMgr.Instance.BaseUrl };
        g.Click("Right/btnPop");
        g.Click("Right/popList/btnSetting");
        const string row = "Canvas/UILayer/Setting/plSetting/plAccount/";
        g.ClickPath(row + "btnLoginGoogle");
        Assert.Equal(Tazzeno.UI.Side.Setting.WaitingText, g.Host.TextOf(row + "txtSignInNote"));
        Assert.NotNull(g.Host.FindVisible(row + "btnCancelLogin"));

        // The toast says in general that the sign-in failed, while the row gives the reason and
        // offers the sign-in button again.
        g.Host.Advance(Tazzeno.Net.Login.TimeoutSeconds + 1, 0.5);
        Assert.Contains(g.Host.Root.Find("Canvas/DialogLayer")!.Children, n =>
            n.Name == "TipsDialog" && n.GetComponent<Tazzeno.UI.Shell.TipsDialog>()!.txtContent.Text == Tazzeno.UI.Side.Setting.LogonFailedText);
        Assert.Equal(Tazzeno.Net.Login.TimedOutText, g.Host.TextOf(row + "txtSignInNote"));
        Assert.NotNull(g.Host.FindVisible(row + "btnLoginGoogle"));
        Assert.Equal(0, AccountMgr.Instance.Status);
    }

    /// <summary>
    /// The status of the upload, the status of the sign-in that may follow, and whether it renews
    /// the token. 409 stops uploads and asks for no sign-in, so its 0 is never sent. 401 sends the
    /// kept id token to /login: 401 again signs the user out, 200 brings the token "fresh".
    /// </summary>
    [Theory]
    [InlineData(409, 0, false)]
    [InlineData(401, 401, false)]
    [InlineData(401, 200, true)]
    public void AnUploadRefusalStopsUploadsOrSignsInAgainWithTheKeptIdToken(int upload, int login, bool renewed)
    {
        using var game = new TestGame();
        using var server = new Answering();
        server.Answer("/upload", upload, "");
        server.Answer("/login", login, "{\"Token\":\"fresh\",\"Data\":null,\"Uid\":\"u1\"}");
        NetMgr.Instance.BaseUrl = server.Url;
        var account = AccountMgr.Instance;
        // Signed in with a token the server is about to refuse; the id token set next is what a
        // renewal has to send.
        account.SignIn("old", "u1", null);
        account.IdToken = "kept-id-token";
        var mgr = game.Host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        mgr.Init();

        mgr.UpLoadGameData();
        // Waits for the request count and also for the account to change, since a request can be
        // recorded before the game has handled its answer.
        server.WaitFor(login == 0 ? 1 : 2, game,
            () => upload == 409 ? account.UploadStopped is not null : renewed ? account.Token == "fresh" : account.SignedOut);

        if (upload == 409)
        {
            Assert.Equal(UploadAnswer.ForeignSaveText, account.UploadStopped);
            mgr.UpLoadGameData(); // stopped: nothing goes out
            // Absence cannot be waited for, so a request sent by mistake gets 200 ms to show up in
            // Paths.
            Thread.Sleep(200);
            game.Host.MainThread.Drain();
            Assert.Equal(["/upload"], server.Paths);
            Assert.Equal(1, account.Status);
            return;
        }
        Assert.Equal(["/upload", "/login"], server.Paths);
        // Index 1 is the /login request: paths and bodies are added together and share their
        // positions.
        Assert.Contains("\"Token\":\"kept-id-token\"", server.Bodies[1]);
        Assert.Equal(renewed ? 1 : 0, account.Status);
        Assert.Equal(!renewed, account.SignedOut);
        Assert.Equal(renewed ? "fresh" : null, account.Token);
    }

    /// <summary>A loopback server answering each path with a set status and body, noting what came.</summary>
    private sealed class Answering : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly Dictionary<string, (int Status, string Body)> _answers = new();
        /// <summary>
        /// This list is also the lock for _bodies, which keeps the two the same length for a
        /// reader.
        /// </summary>
        private readonly List<string> _paths = [];
        private readonly List<string> _bodies = [];

        public Answering()
        {
            Url = $"http://127.0.0.1:{FreePort()}";
            _listener.Prefixes.Add(Url + "/");
            _listener.Start();
            _ = Task.Run(Serve);
        }

        public string Url { get; }

        /// <summary>
        /// Hands out a copy made under the lock, so a test can enumerate it while requests still
        /// come in.
        /// </summary>
        public List<string> Paths { get { lock (_paths) return [.. _paths]; } }
        public List<string> Bodies { get { lock (_paths) return [.. _bodies]; } }

        /// <summary>
        /// To be called before the client sends anything: Serve reads these answers on another
        /// thread, outside the lock.
        /// </summary>
        public void Answer(string path, int status, string body) => _answers[path] = (status, body);

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext ctx;
                // Closing the listener makes the pending call throw, and that is how Dispose ends
                // this loop.
                try { ctx = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                var path = ctx.Request.Url!.AbsolutePath;
                var body = await new StreamReader(ctx.Request.InputStream).ReadToEndAsync();
                // Recorded before the answer is sent, so a client that has its answer is already
                // in the lists.
                lock (_paths)
                {
                    _paths.Add(path);
                    _bodies.Add(body);
                }
                // A path without a set answer gets 404 and an empty body.
                var (status, text) = _answers.TryGetValue(path, out var a) ? a : (404, "");
                ctx.Response.StatusCode = status;
                var bytes = Encoding.UTF8.GetBytes(text);
                await ctx.Response.OutputStream.WriteAsync(bytes);
                ctx.Response.Close();
            }
        }

        /// <summary>Drains the game's main thread until <paramref name="requests"/> requests were answered and handed over.</summary>
        /// <summary>Waits until <paramref name="requests"/> came and, when given, the game has handled the answers.</summary>
        public void WaitFor(int requests, TestGame game, Func<bool>? handled = null)
        {
            var end = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            while (DateTime.UtcNow < end)
            {
                game.Host.MainThread.Drain();
                if (Paths.Count >= requests && (handled is null || handled())) break;
                Thread.Sleep(5);
            }
            // Leaves time for one request too many to arrive, so the exact comparison of Paths can
            // catch it. Reaching the time limit does not throw here; the caller's checks decide.
            Thread.Sleep(100);
            game.Host.MainThread.Drain();
        }

        public void Dispose() => _listener.Close();
    }

    /// <summary>
    /// Binds port 0 to learn a free port, then lets it go, either for the server to use or to stay
    /// closed for "unreachable".
    /// </summary>
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
