using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.IdentityModel.Tokens;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.State;

namespace Tazzeno.Server.Tests.Support;

/// <summary>
/// A real game server on loopback (SQLite in a temporary folder, or a fresh PostgreSQL database), trusting a
/// <see cref="FakeIssuer"/>, with an HTTP client that posts the way the game does.
/// </summary>
public sealed class ServerEnv : IAsyncDisposable
{
    private readonly string[] args;
    private WebApplication app;
    private readonly List<(WebApplication App, HttpClient Http)> more = [];

    public FakeIssuer Issuer { get; }
    public RsaSecurityKey Key { get; }
    public string DataDir { get; }
    public string? Postgres { get; }
    public HttpClient Http { get; private set; }

    private ServerEnv(FakeIssuer issuer, RsaSecurityKey key, string dataDir, string? postgres, string[] args, WebApplication app)
    {
        Issuer = issuer;
        Key = key;
        DataDir = dataDir;
        Postgres = postgres;
        this.args = args;
        this.app = app;
        Http = Client(app);
    }

    public static async Task<ServerEnv> StartAsync(string backend, params string[] extra)
    {
        var issuer = await FakeIssuer.StartAsync();
        var key = Tokens.NewKey("k1");
        issuer.Publish(key);
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-server-test-" + Guid.NewGuid().ToString("N")[..8]);
        var pg = backend == "postgres" ? PostgresServer.Require().CreateDatabase() : null;
        string[] args =
        [
            "--urls=http://127.0.0.1:0", "--data-dir=" + dir, "--Logging:LogLevel:Default=Warning",
            "--issuer=" + issuer.Issuer, "--audience=" + Tokens.Audience,
            "--Auth:KeyRefreshSeconds=0", "--Boards:CacheSeconds=0", "--Limits:LoginsPerMinutePerAddress=1000",
            .. pg is null ? Array.Empty<string>() : ["--postgres=" + pg],
            .. extra,
        ];
        return new ServerEnv(issuer, key, dir, pg, args, await Launch(args));
    }

    /// <summary>Stops the server and starts a new one on the same data (and a new port).</summary>
    public async Task RestartAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        app = await Launch(args);
        Http = Client(app);
    }

    /// <summary>Another instance on the same database (and issuer), as behind a load balancer.</summary>
    public async Task<HttpClient> AddInstanceAsync()
    {
        var second = await Launch(args);
        var http = Client(second);
        more.Add((second, http));
        return http;
    }

    public string IdToken(string subject = "player-1") => Tokens.Mint(Key, Issuer.Issuer, subject);

    /// <summary>POST as the game's NetMgr does: UTF-8 JSON with "Content-Encoding: deflate".</summary>
    public Task<HttpResponseMessage> PostAsGame(string path, string json)
    {
        var content = new StringContent(json, new UTF8Encoding(false));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("deflate");
        return Http.PostAsync(path, content);
    }

    public Task<HttpResponseMessage> Login(string idToken) =>
        PostAsGame("/login", "{\"Platform\":\"firebase\",\"Token\":" + JsonSerializer.Serialize(idToken) + ",\"Version\":0}");

    /// <summary>Signs in and returns the server token and the account's Uid.</summary>
    public async Task<(string Token, string Uid, byte[]? Data)> SignIn(string subject = "player-1")
    {
        var r = await Login(IdToken(subject));
        Assert.Equal(200, (int)r.StatusCode);
        using var doc = JsonDocument.Parse(await r.Content.ReadAsStringAsync());
        var data = doc.RootElement.GetProperty("Data");
        return (doc.RootElement.GetProperty("Token").GetString()!, doc.RootElement.GetProperty("Uid").GetString()!,
            data.ValueKind == JsonValueKind.Null ? null : data.EnumerateArray().Select(e => e.GetByte()).ToArray());
    }

    /// <summary>A save as the game makes it, with these totals.</summary>
    public static GameData Save(string? uid, string shopName, long income, long flyers = 0, long orders = 0)
    {
        var gd = new GameData(new DateTime(2026, 12, 24, 12, 0, 0)) { Uid = uid, ShopName = shopName };
        gd.RankObject.AddIncome(income);
        gd.RankObject.AddFlyer(flyers);
        gd.RankObject.AddOrder(orders);
        return gd;
    }

    /// <summary>The upload body exactly as the game's UpLoadGameData builds it.</summary>
    public static string UploadBody(string token, GameData gd) => SaveJson.Serialize(new ReqSaveGameData
    {
        Token = token,
        Data = Util.CompressZlib(SaveJson.Serialize(gd), Encoding.Unicode),
        ShopName = gd.ShopName,
        RankData = gd.RankObject,
    });

    public Task<HttpResponseMessage> Upload(string token, GameData gd) => PostAsGame("/upload", UploadBody(token, gd));

    public async Task<List<(string Member, long Score)>> Board(int type)
    {
        var r = await Http.GetAsync("/rank/" + type);
        Assert.Equal(200, (int)r.StatusCode);
        using var doc = JsonDocument.Parse(await r.Content.ReadAsStringAsync());
        return doc.RootElement.EnumerateArray().Select(e => (e.GetProperty("Member").GetString()!, e.GetProperty("Score").GetInt64())).ToList();
    }

    private static async Task<WebApplication> Launch(string[] args)
    {
        var app = ServerApp.Create(args);
        await app.StartAsync();
        return app;
    }

    private static HttpClient Client(WebApplication app) => new() { BaseAddress = new Uri(app.Urls.First()) };

    public async ValueTask DisposeAsync()
    {
        foreach (var (a, h) in more)
        {
            h.Dispose();
            await a.StopAsync();
            await a.DisposeAsync();
        }
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        await Issuer.DisposeAsync();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { /* the OS may hold the database a moment longer */ }
    }
}
