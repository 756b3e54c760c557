using System.Net.Http.Headers;
using System.Text;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;

namespace Tazzeno.Net;

/// <summary>
/// HTTP requests to the game server. A request runs off the main thread; its answer is handed back to the
/// main thread and given to the callback once, unless the owner was destroyed meanwhile.
/// </summary>
public sealed class NetMgr : Singleton<NetMgr>
{
    public delegate void NetCallBack(bool success, string answer);

    private static readonly HttpClient s_http = new();

    private NetMgr() { }

    /// <summary>Scheme and host of the game server, without a trailing "/"; empty when none is configured.</summary>
    public string BaseUrl { get; set; } = "";

    public void Post(Component? owner, string url, string json, NetCallBack callBack)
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

    public void Get(Component? owner, string url, NetCallBack callBack)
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

    private static void Send(Component? owner, HttpRequestMessage request, string logPrefix, NetCallBack callBack)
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
                using var answer = await s_http.SendAsync(request).ConfigureAwait(false);
                status = (int)answer.StatusCode;
                body = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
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

    private static void Deliver(GameHost? host, Logger log, Component? owner, string logPrefix, int status, string body, NetCallBack callBack)
    {
        void Finish()
        {
            log.Info(logPrefix + status);
            if (owner is { Destroyed: true }) return;
            callBack(status == 200, body);
        }

        if (host is null) Finish();
        else host.MainThread.Post(Finish);
    }
}
