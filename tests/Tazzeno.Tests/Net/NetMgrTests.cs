using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Net;

/// <summary>Requests against a server on 127.0.0.1: what is sent, and when and where the answer is handed over.</summary>
public sealed class NetMgrTests : IDisposable
{
    /// <summary>
    /// Upper limit for waiting on an answer; a passing test leaves the loop as soon as something
    /// was delivered.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly TestGame _game = new();
    private readonly HttpListener _listener = new();
    private readonly string _baseUrl;
    /// <summary>
    /// Written by the serving task and read by the test's thread, hence the Volatile calls around
    /// it.
    /// </summary>
    private Seen? _seen;

    /// <summary>
    /// The listener is started before any request, so a request sent before ServeOne's task reaches
    /// GetContextAsync is queued and not refused.
    /// </summary>
    public NetMgrTests()
    {
        var port = FreePort();
        _baseUrl = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(_baseUrl + "/");
        _listener.Start();
    }

    public void Dispose()
    {
        _listener.Close();
        _game.Dispose();
    }

    /// <summary>
    /// An empty component whose only use is to be the owner of a request and to be destroyed.
    /// </summary>
    private sealed class Owner : Component { }

    private sealed record Seen(string Method, string Path, string? ContentType, string? ContentEncoding, byte[] Body);

    /// <summary>Answers one request with <paramref name="status"/> and <paramref name="answer"/> once <paramref name="gate"/> opens.</summary>
    private void ServeOne(int status, string answer, Task? gate = null) => _ = Task.Run(async () =>
    {
        var ctx = await _listener.GetContextAsync();
        using var ms = new MemoryStream();
        await ctx.Request.InputStream.CopyToAsync(ms);
        var seen = new Seen(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.Headers["Content-Type"],
            ctx.Request.Headers["Content-Encoding"], ms.ToArray());
        // Stored before the gate and before the answer goes out, so once an answer was delivered
        // the request is there to read.
        Volatile.Write(ref _seen, seen);
        if (gate is not null) await gate;
        ctx.Response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(answer);
        await ctx.Response.OutputStream.WriteAsync(bytes);
        ctx.Response.Close();
    });

    /// <summary>Drains the main-thread queue until something ran, within a bound.</summary>
    private void DrainUntilDelivered()
    {
        var end = DateTime.UtcNow + Bound;
        // Drain returns how many queued actions ran; 0 means that the answer has not come yet.
        while (_game.Host.MainThread.Drain() == 0)
        {
            Assert.True(DateTime.UtcNow < end, "no answer was handed to the main thread in time");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void PostSendsPlainJsonWithItsHeadersAndAnswersOnTheMainThread()
    {
        ServeOne(200, "{\"ok\":1}");
        var owner = _game.Host.Root.AddChild("owner").AddComponent<Owner>();
        // Taken before the request, to compare with the thread the callback runs on; a callback
        // straight from a network thread would differ.
        var mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<(bool Ok, string Answer, int Thread)>();

        NetMgr.Instance.Post(owner, _baseUrl + "/upload", "{\"Token\":\"t\u00e9\"}",
            (ok, answer) => calls.Add((ok, answer, Environment.CurrentManagedThreadId)));

        DrainUntilDelivered();
        var seen = Volatile.Read(ref _seen)!;
        Assert.Equal("POST", seen.Method);
        Assert.Equal("/upload", seen.Path);
        Assert.Equal("application/json", seen.ContentType);
        Assert.Equal("deflate", seen.ContentEncoding);
        // The body is the JSON text itself in UTF-8. The é takes two bytes there, so a wrong
        // encoding would show.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"Token\":\"t\u00e9\"}"), seen.Body);

        var call = Assert.Single(calls);
        Assert.Equal((true, "{\"ok\":1}", mainThread), call);
        Assert.True(_game.Log.Contains("HTTP POST Status Code: 200"));
    }

    [Fact]
    public void AnswerArrivingAfterTheOwnerIsDestroyedIsNotHandedOver()
    {
        // Holds the answer back until the owner is gone, which fixes the order of the two events
        // without relying on timing.
        var gate = new TaskCompletionSource();
        ServeOne(200, "late", gate.Task);
        var owner = _game.Host.Root.AddChild("owner").AddComponent<Owner>();
        var called = 0;

        NetMgr.Instance.Get(owner, _baseUrl + "/rank/1", (_, _) => called++);
        owner.Destroy();
        gate.SetResult();

        DrainUntilDelivered();
        // The drain did run something, and the log has the status, so the answer arrived and just
        // the callback was skipped.
        Assert.Equal(0, called);
        Assert.True(_game.Log.Contains("HTTP GET Status Code: 200"));
    }

    [Fact]
    public void SignedInMinuteTickUploadsTheSaveAndNotesWhenTheAnswerCame()
    {
        // The 500 is deliberate: it shows that the upload time is noted for a refused attempt too.
        ServeOne(500, "");
        NetMgr.Instance.BaseUrl = _baseUrl;
        // Status 1 is the signed-in state; without it the upload is not sent.
        AccountMgr.Instance.Status = 1;
        AccountMgr.Instance.Token = "srv";
        var mgr = _game.Host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        mgr.Init();
        // Moves the clock away from the moment of Init, so the time in the uploaded save must come
        // from the upload.
        _game.Clock.Advance(TimeSpan.FromSeconds(30));

        // Just over 60 s, enough for the minute tick to fire once.
        mgr.Tick(60.5f);
        // Still unset after sending, because the time is noted when the answer is handled and that
        // waits in the queue.
        Assert.Equal(default, mgr.LastUpLoadTime);
        DrainUntilDelivered();

        var seen = Volatile.Read(ref _seen)!;
        Assert.Equal("/upload", seen.Path);
        using var body = JsonDocument.Parse(seen.Body);
        // Compares names and order, so an added, missing or moved property fails.
        Assert.Equal(["Token", "Data", "ShopName", "RankData"], body.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("srv", body.RootElement.GetProperty("Token").GetString());
        // Data travels as a JSON array of numbers, each read back as one byte, then inflated and
        // decoded as UTF-16.
        var data = body.RootElement.GetProperty("Data").EnumerateArray().Select(e => e.GetByte()).ToArray();
        var uploaded = Util.DecompressZlib(data, Encoding.Unicode);
        Assert.Equal(new DateTimeOffset(_game.Clock.UtcNow).ToUnixTimeSeconds(), SaveJson.Parse(uploaded, _game.Clock.LocalNow)!.LastSaveTime);
        Assert.Equal(_game.Clock.UtcNow, mgr.LastUpLoadTime); // a failed answer still counts as the attempt
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void StatusOtherThan200IsAFailureWithTheAnswerText(int status)
    {
        ServeOne(status, "nope");
        var calls = new List<(bool, string)>();
        // A null owner means there is no component whose destruction could hold the answer back.
        NetMgr.Instance.Get(null, _baseUrl + "/adcfg", (ok, answer) => calls.Add((ok, answer)));

        DrainUntilDelivered();
        Assert.Equal((false, "nope"), Assert.Single(calls));
        Assert.True(_game.Log.Contains("HTTP GET Status Code: " + status));
    }

    [Fact]
    public void AnAnswerLongerThanTheCapCountsAsNoAnswer()
    {
        // The digit is one byte in UTF-8, so the answer is exactly one byte over the cap.
        ServeOne(200, new string('7', NetMgr.MaxAnswerBytes + 1));
        var calls = new List<(bool, int)>();
        NetMgr.Instance.Get(null, _baseUrl + "/rank/1", (ok, answer) => calls.Add((ok, answer.Length)));

        DrainUntilDelivered();
        // Although the server said 200, the caller gets a failure with empty text, not the part
        // that fitted.
        Assert.Equal((false, 0), Assert.Single(calls));
        Assert.True(_game.Log.Contains("HTTP GET Status Code: 0"));
    }

    /// <summary>
    /// Covers a refused connection, a missing host, another scheme and plain text. Post must not
    /// throw for these; each comes back through the queue like any other answer.
    /// </summary>
    [Theory]
    [InlineData("closed-port")]
    [InlineData("/upload")] // an empty base address: on Unix this reads as an absolute file path
    [InlineData("ftp://127.0.0.1/upload")]
    [InlineData("not a url")]
    public void NoAnswerIsReportedOnceAsStatusZero(string url)
    {
        // Attribute arguments must be constants, so the marker is replaced by an address with a
        // port that nothing listens on.
        if (url == "closed-port") url = $"http://127.0.0.1:{FreePort()}/upload";
        var calls = new List<(bool, string)>();
        NetMgr.Instance.Post(null, url, "{}", (ok, answer) => calls.Add((ok, answer)));

        DrainUntilDelivered();
        Assert.Equal((false, ""), Assert.Single(calls));
        Assert.True(_game.Log.Contains("HTTP POST Status Code: 0"));
    }

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
