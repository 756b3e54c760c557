using System.Net.Http.Headers;
using System.Text;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;

namespace Tazzeno.Net;

/// <summary>
/// HTTP requests to the game server. A request runs off the main thread; its answer is handed back to the
/// main thread and given to the callback once, unless the owner was destroyed meanwhile. An answer longer than
/// <see cref="MaxAnswerBytes"/> is not read on: it counts as no answer.
/// </summary>
public sealed class NetMgr : Singleton<NetMgr>
{
    public delegate void NetCallBack(bool success, string answer);

    /// <summary>The same answer with its HTTP status (0 when none came), for callers that tell refusals apart.</summary>
    public delegate void NetStatusCallBack(int status, string answer);

    /// <summary>Longest answer read (a sign-in answer carries the whole save as an array of numbers).</summary>
    public const int MaxAnswerBytes = 16 << 20;

    private static readonly HttpClient s_http = new();

    private NetMgr() { }

    /// <summary>Scheme and host of the game server, without a trailing "/"; empty when none is configured.</summary>
    public string BaseUrl { get; set; } = "";

    /// <summary>The identity service the player signs in at (by default the game server's own).</summary>
    public SignInSettings SignIn { get; set; } = new();

    /// <summary>True when a game server is configured: without one the game plays offline.</summary>
    public bool Online => BaseUrl.Length > 0;

    public void Post(Component? owner, string url, string json, NetCallBack callBack) =>
        PostWithStatus(owner, url, json, (status, answer) => callBack(status == 200, answer));

    public void Get(Component? owner, string url, NetCallBack callBack) =>
        GetWithStatus(owner, url, (status, answer) => callBack(status == 200, answer));

    public void PostWithStatus(Component? owner, string url, string json, NetStatusCallBack callBack)
    {
        const string prefix = "HTTP POST Status Code: ";
        if (!TryHttpUri(url, out var uri))
        {
            Deliver(GameScope.Current.Host, GameScope.Current.Log, owner, prefix, 0, "", callBack);
            return;
        }
        var request = new HttpRequestMessage(HttpMethod.Post, uri)
        {
            Content = new StringContent(json, new UTF8Encoding(false)),
        };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        // The body itself is plain JSON; only the "Data" value inside it is compressed.
        request.Content.Headers.ContentEncoding.Add("deflate");
        Send(owner, request, prefix, callBack);
    }

    public void GetWithStatus(Component? owner, string url, NetStatusCallBack callBack)
    {
        const string prefix = "HTTP GET Status Code: ";
        if (!TryHttpUri(url, out var uri))
        {
            Deliver(GameScope.Current.Host, GameScope.Current.Log, owner, prefix, 0, "", callBack);
            return;
        }
        Send(owner, new HttpRequestMessage(HttpMethod.Get, uri), prefix, callBack);
    }

    // Only http and https: on Unix a bare path such as "/upload" (an empty base address) is an absolute file URI.
    private static bool TryHttpUri(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static void Send(Component? owner, HttpRequestMessage request, string logPrefix, NetStatusCallBack callBack)
    {
        var scope = GameScope.Current;
        var host = scope.Host;
        var log = scope.Log;
        _ = Task.Run(async () =>
        {
            var status = 0;
            var body = "";
            try
            {
                using var answer = await s_http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                body = await ReadCapped(answer.Content).ConfigureAwait(false);
                status = (int)answer.StatusCode;
            }
            catch (Exception)
            {
                // Whatever went wrong, the caller hears of it once, as no answer.
                status = 0;
                body = "";
            }
            finally
            {
                request.Dispose();
            }
            Deliver(host, log, owner, logPrefix, status, body, callBack);
        });
    }

    /// <summary>The answer's text, or an exception when it is longer than <see cref="MaxAnswerBytes"/>.</summary>
    private static async Task<string> ReadCapped(HttpContent content)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes) throw new InvalidDataException("answer too long");
        await using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxAnswerBytes) throw new InvalidDataException("answer too long");
            buffer.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void Deliver(GameHost? host, Logger log, Component? owner, string logPrefix, int status, string body, NetStatusCallBack callBack)
    {
        void Finish()
        {
            log.Info(logPrefix + status);
            if (owner is { Destroyed: true }) return;
            callBack(status, body);
        }

        if (host is null) Finish();
        else host.MainThread.Post(Finish);
    }
}
