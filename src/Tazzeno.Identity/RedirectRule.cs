using System.Net;

namespace Tazzeno.Identity;

/// <summary>
/// Whether a redirect address is registered: exactly, or for http on a loopback IP literal (127.0.0.1, [::1])
/// with the same host, path and query on any port, as native apps need.
/// </summary>
public static class RedirectRule
{
    public static bool Accepts(IEnumerable<string> registered, string? requested)
    {
        if (string.IsNullOrEmpty(requested) || !Uri.TryCreate(requested, UriKind.Absolute, out var req)) return false;
        if (!string.IsNullOrEmpty(req.Fragment) || !string.IsNullOrEmpty(req.UserInfo)) return false;
        foreach (var r in registered)
        {
            if (string.Equals(r, requested, StringComparison.Ordinal)) return true;
            if (!Uri.TryCreate(r, UriKind.Absolute, out var reg)) continue;
            if (IsLoopbackLiteral(reg) && IsLoopbackLiteral(req)
                && reg.Scheme == req.Scheme
                && string.Equals(reg.Host, req.Host, StringComparison.OrdinalIgnoreCase)
                && reg.AbsolutePath == req.AbsolutePath
                && reg.Query == req.Query)
                return true;
        }
        return false;
    }

    private static bool IsLoopbackLiteral(Uri u) =>
        u.Scheme == Uri.UriSchemeHttp
        && u.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6
        && IPAddress.TryParse(u.Host.Trim('[', ']'), out var ip)
        && (ip.Equals(IPAddress.Loopback) || ip.Equals(IPAddress.IPv6Loopback));
}
