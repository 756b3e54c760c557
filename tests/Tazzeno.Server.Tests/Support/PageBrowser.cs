using System.Net;
using Duende.IdentityModel.OidcClient.Browser;

namespace Tazzeno.Server.Tests.Support;

/// <summary>
/// Stands in for the system browser at the sign-in library's seam: opens the authorization address, fills in
/// the identity service's real sign-in or sign-up form, and hands back the loopback redirect it was sent to.
/// </summary>
public sealed class PageBrowser(string issuer, string user, string password) : IBrowser
{
    private int calls;

    /// <summary>How many times the game opened the browser.</summary>
    public int Calls => Volatile.Read(ref calls);

    /// <summary>The redirect addresses the game asked for, one per opening.</summary>
    public List<string> Redirects { get; } = [];

    public async Task<BrowserResult> InvokeAsync(BrowserOptions options, CancellationToken cancellationToken = default)
    {
        Interlocked.Increment(ref calls);
        lock (Redirects) Redirects.Add(System.Web.HttpUtility.ParseQueryString(new Uri(options.StartUrl).Query)["redirect_uri"] ?? "");
        using var b = new BrowserStandIn(issuer);
        var r = await b.Get(options.StartUrl);
        if (r.StatusCode != HttpStatusCode.Redirect)
            return new BrowserResult { ResultType = BrowserResultType.HttpError, Error = "authorize answered " + (int)r.StatusCode };
        var location = r.Headers.Location!.ToString();
        if (location.StartsWith("/account/", StringComparison.Ordinal))
        {
            var (status, next, _) = await b.SubmitForm(location, user, password, password);
            if (status != HttpStatusCode.Redirect || next is null)
                return new BrowserResult { ResultType = BrowserResultType.HttpError, Error = "the form was not accepted" };
            r = await b.Get(next);
            location = r.Headers.Location!.ToString();
        }
        return new BrowserResult { ResultType = BrowserResultType.Success, Response = location };
    }
}
