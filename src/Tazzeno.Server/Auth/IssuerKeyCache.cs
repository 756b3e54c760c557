/*
 * Finds an issuer's signing key by key id, fetching the published set when it is stale or lacks
 * that id. FindKeyAsync decides when to fetch, and RefreshAsync does it behind a gate per issuer,
 * so concurrent requests share one fetch. A failed fetch is logged and leaves the previous keys in
 * use.
 */
using Microsoft.Extensions.Logging;
using Microsoft.IdentityModel.Protocols;
using Microsoft.IdentityModel.Protocols.OpenIdConnect;
using Microsoft.IdentityModel.Tokens;

namespace Tazzeno.Server.Auth;

/// <summary>
/// The signing keys each trusted issuer publishes, fetched through its discovery document and JWKS and kept
/// for <see cref="ServerSettings.KeyRefresh"/>. An unknown key id fetches again, at most once per
/// <see cref="ServerSettings.KeyMissRefresh"/>. This cache is the only per-instance state of sign-in.
/// </summary>
public sealed class IssuerKeyCache
{
    private sealed class Entry
    {
        public readonly SemaphoreSlim Gate = new(1, 1);
        /// <summary>
        /// Replaced as a whole and not edited after that, so lookups read it without taking the
        /// gate.
        /// </summary>
        public IReadOnlyDictionary<string, SecurityKey> Keys = new Dictionary<string, SecurityKey>();
        /// <summary>
        /// Time of the last successful fetch; the minimum value makes the first lookup fetch.
        /// </summary>
        public DateTimeOffset FetchedAt = DateTimeOffset.MinValue;
        /// <summary>
        /// Time of the last try, failed ones included; it limits refetching for unknown ids.
        /// </summary>
        public DateTimeOffset LastAttempt = DateTimeOffset.MinValue;
    }

    private readonly ServerSettings settings;
    private readonly HttpClient http;
    private readonly TimeProvider time;
    private readonly ILogger log;
    /// <summary>
    /// Filled only in the constructor, so concurrent reads need no lock.
    /// </summary>
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public IssuerKeyCache(ServerSettings settings, HttpClient http, TimeProvider time, ILogger<IssuerKeyCache> log)
    {
        this.settings = settings;
        this.http = http;
        this.time = time;
        this.log = log;
        foreach (var i in settings.Issuers) entries[i.Issuer] = new Entry();
    }

    /// <summary>The key with this id published by the issuer, or none.</summary>
    public async Task<SecurityKey?> FindKeyAsync(IssuerSettings issuer, string kid, CancellationToken ct)
    {
        // Throws for an issuer that is not in the settings.
        var e = entries[issuer.Issuer];
        var now = time.GetUtcNow();
        if (now - e.FetchedAt >= settings.KeyRefresh)
            await RefreshAsync(issuer, e, ct);
        if (e.Keys.TryGetValue(kid, out var key)) return key;
        // With a limit of 30 s and a try at 12:00:00, a miss at 12:00:10 returns null and one at
        // 12:00:30 fetches.
        if (time.GetUtcNow() - e.LastAttempt >= settings.KeyMissRefresh)
        {
            await RefreshAsync(issuer, e, ct);
            if (e.Keys.TryGetValue(kid, out key)) return key;
        }
        return null;
    }

    private async Task RefreshAsync(IssuerSettings issuer, Entry e, CancellationToken ct)
    {
        // Read before waiting, so a change seen behind the gate means someone else has tried in
        // between.
        var before = e.LastAttempt;
        // Stands outside the try: a cancelled wait never took the gate and must not release it.
        await e.Gate.WaitAsync(ct);
        try
        {
            if (e.LastAttempt != before) return; // another request fetched meanwhile
            e.LastAttempt = time.GetUtcNow();
            var retriever = new HttpDocumentRetriever(http) { RequireHttps = !AllowsHttp(issuer) };
            var config = await OpenIdConnectConfigurationRetriever.GetAsync(issuer.MetadataAddress, retriever, ct);
            // The throw lands in the catch below, so a mismatched document changes no keys.
            if (!string.Equals(config.Issuer, issuer.Issuer, StringComparison.Ordinal))
                throw new InvalidOperationException($"discovery names issuer {config.Issuer}");
            var keys = new Dictionary<string, SecurityKey>(StringComparer.Ordinal);
            foreach (var k in config.JsonWebKeySet?.Keys ?? [])
            {
                if (k.Kty != JsonWebAlgorithmsKeyTypes.RSA || string.IsNullOrEmpty(k.Kid)) continue;
                // A key that states no use is accepted; one meant for something other than
                // signatures is skipped.
                if (!string.IsNullOrEmpty(k.Use) && k.Use != JsonWebKeyUseNames.Sig) continue;
                keys[k.Kid] = k;
            }
            e.Keys = keys;
            e.FetchedAt = e.LastAttempt;
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // Keep the keys we had: a discovery outage must not sign everybody out.
            log.LogWarning("Fetching the keys of {Issuer} failed: {Error}", issuer.Issuer, ex.Message);
        }
        finally
        {
            e.Gate.Release();
        }
    }

    /// <summary>
    /// Plain http is allowed by the setting, or when the metadata address is on loopback.
    /// </summary>
    private bool AllowsHttp(IssuerSettings issuer)
    {
        if (settings.AllowHttpIssuers) return true;
        return Uri.TryCreate(issuer.MetadataAddress, UriKind.Absolute, out var u) && u.IsLoopback;
    }
}
