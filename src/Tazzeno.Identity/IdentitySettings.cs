using Microsoft.Extensions.Configuration;

namespace Tazzeno.Identity;

/// <summary>Every setting of the identity service.</summary>
public sealed record IdentitySettings
{
    /// <summary>The public base address, which is also the "iss" of every token (no trailing "/").</summary>
    public required string Issuer { get; init; }

    /// <summary>The issuer exactly as the tokens and the discovery document carry it (with a trailing "/").</summary>
    public string IssuerClaim => new Uri(Issuer).AbsoluteUri;

    /// <summary>Folder of the accounts database, the signing keys and the cookie keys.</summary>
    public required string DataDir { get; init; }

    /// <summary>Public clients (native apps, no secret) allowed to sign players in.</summary>
    public IReadOnlyList<string> ClientIds { get; init; } = ["tazzeno-desktop"];

    /// <summary>
    /// Redirect addresses the clients may use. For http addresses on 127.0.0.1 and [::1] any port is accepted
    /// (native apps listen on a port of their own choosing); everything else must match exactly.
    /// </summary>
    public IReadOnlyList<string> RedirectUris { get; init; } =
        ["http://127.0.0.1/", "http://127.0.0.1/callback", "http://[::1]/", "http://[::1]/callback"];

    /// <summary>A signing key older than this is replaced at start.</summary>
    public TimeSpan KeyLifetime { get; init; } = TimeSpan.FromDays(90);

    /// <summary>How long a replaced signing key is still published (tokens it signed stay checkable).</summary>
    public TimeSpan RetiredKeyKept { get; init; } = TimeSpan.FromDays(1);

    public TimeSpan IdTokenLifetime { get; init; } = TimeSpan.FromMinutes(20);

    /// <summary>Replace the signing key at this start.</summary>
    public bool RotateKey { get; init; }

    public static string DefaultDataDir()
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Path.GetTempPath(), "tazzeno-user");
        return Path.Combine(baseDir, "Tazzeno.Identity");
    }

    /// <summary>
    /// Reads the "Identity:*" settings (and the flag "rotate-key"). The issuer falls back to the first address of
    /// "urls"; the folder to <paramref name="defaultDataDir"/>.
    /// </summary>
    public static IdentitySettings From(IConfiguration c, string defaultDataDir)
    {
        var d = new IdentitySettings { Issuer = "", DataDir = defaultDataDir };
        var issuer = c["Identity:Issuer"];
        if (string.IsNullOrWhiteSpace(issuer))
            issuer = (c["urls"] ?? "http://127.0.0.1:5000").Split(';', StringSplitOptions.RemoveEmptyEntries)[0];
        var clients = List(c, "Identity:ClientIds");
        var redirects = List(c, "Identity:RedirectUris");
        return d with
        {
            Issuer = issuer.Trim().TrimEnd('/'),
            DataDir = string.IsNullOrWhiteSpace(c["Identity:DataDir"]) ? defaultDataDir : c["Identity:DataDir"]!,
            ClientIds = clients.Count > 0 ? clients : d.ClientIds,
            RedirectUris = redirects.Count > 0 ? redirects : d.RedirectUris,
            KeyLifetime = TimeSpan.FromDays(c.GetValue("Identity:KeyLifetimeDays", d.KeyLifetime.TotalDays)),
            RetiredKeyKept = TimeSpan.FromHours(c.GetValue("Identity:RetiredKeyHours", d.RetiredKeyKept.TotalHours)),
            IdTokenLifetime = TimeSpan.FromMinutes(c.GetValue("Identity:IdTokenMinutes", d.IdTokenLifetime.TotalMinutes)),
            RotateKey = c.GetValue("rotate-key", false),
        };
    }

    private static List<string> List(IConfiguration c, string key)
    {
        var list = c.GetSection(key).GetChildren().Select(x => x.Value).OfType<string>().ToList();
        if (c[key] is { } joined)
            list.AddRange(joined.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return list;
    }
}
