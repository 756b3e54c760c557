/*
 * Runs the loopback listener on a free local port and acts as the browser with an HttpClient.
 * InvokeAsync is started without awaiting it, WaitUntilListening polls until the port answers, and
 * then either a redirect or a cancellation ends the wait. No real browser or identity service
 * takes part.
 */
using System.Net;
using System.Net.Sockets;
using Duende.IdentityModel.OidcClient.Browser;
using Tazzeno.Net;

namespace Tazzeno.Tests.Net;

/// <summary>The desktop's browser: the loopback listener that takes the identity service's redirect.</summary>
public sealed class LoopbackBrowserTests
{
    /// <summary>
    /// Runs with the browser started and not started: the sign-in must work either way, since the
    /// user can open the short address by hand.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheRedirectToTheLoopbackPortEndsTheWaitWithItsAddress(bool browserStarts)
    {
        var port = FreePort();
        (string Url, bool Started)? opened = null;
        // The delegate takes the place of starting a browser and returns whether that worked;
        // Opened records what the user would be told.
        var browser = new LoopbackBrowser(port, _ => browserStarts) { Opened = (u, s) => opened = (u, s) };
        // Awaiting here would hang, because the task ends only when the redirect requested further
        // down arrives.
        var wait = browser.InvokeAsync(new BrowserOptions("http://127.0.0.1:1/connect/authorize?x=1", browser.RedirectUri));
        using var http = new HttpClient();
        await WaitUntilListening(http, port);

        // The short address to type by hand sends the browser on to the authorization page.
        using (var noFollow = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }))
        {
            // Redirects are not followed, so the 302 itself can be checked and nothing contacts
            // port 1.
            var start = await noFollow.GetAsync(browser.ShortAddress);
            Assert.Equal(HttpStatusCode.Redirect, start.StatusCode);
            Assert.Equal("http://127.0.0.1:1/connect/authorize?x=1", start.Headers.Location!.ToString());
        }

        var page = await http.GetAsync($"http://127.0.0.1:{port}/?code=abc&state=s1");
        var result = await wait;
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Contains("go back to Tazzeno", await page.Content.ReadAsStringAsync());
        Assert.Equal(BrowserResultType.Success, result.ResultType);
        // The whole address comes back, query included, because the code and state are read from
        // it.
        Assert.Equal($"http://127.0.0.1:{port}/?code=abc&state=s1", result.Response);
        Assert.Equal(($"http://127.0.0.1:{port}/start", browserStarts), opened);
    }

    [Fact]
    public async Task CancellingStopsTheListenerAsTheUsersCancel()
    {
        var port = FreePort();
        var browser = new LoopbackBrowser(port, _ => true);
        using var cancel = new CancellationTokenSource();
        var wait = browser.InvokeAsync(new BrowserOptions("http://127.0.0.1:1/", browser.RedirectUri), cancel.Token);
        using var http = new HttpClient();
        await WaitUntilListening(http, port);
        cancel.Cancel();
        // Cancelling gives a result, not an exception; the ten seconds keep a listener that
        // ignores the token from hanging the run.
        Assert.Equal(BrowserResultType.UserCancel, (await wait.WaitAsync(TimeSpan.FromSeconds(10))).ResultType);
    }

    // Anything but the identity service's answer (a browser's icon request) leaves the listener waiting.
    private static async Task WaitUntilListening(HttpClient http, int port)
    {
        // A refused connection throws HttpRequestException and is tried again after 10 ms, up to
        // 200 times. A status other than 404 fails the test at once.
        for (var i = 0; i < 200; i++)
        {
            try
            {
                var r = await http.GetAsync($"http://127.0.0.1:{port}/favicon.ico");
                Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
                return;
            }
            catch (HttpRequestException)
            {
                await Task.Delay(10);
            }
        }
        throw new TimeoutException("the loopback listener did not start");
    }

    /// <summary>
    /// Port 0 lets the system choose a free port; the probe is stopped before returning so that the
    /// tested listener can bind it.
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
