/*
 * Holds the server's settings as an immutable record whose property initializers are the defaults.
 * From builds one from configuration, taking each missing value from a fresh default instance, so
 * a default is changed in one place. Some counts are raised to at least 1, blank texts count as
 * unset, and short keys such as "postgres" win over their longer forms. ServerApp may later
 * replace the record with a copy that has one more issuer.
 */
using Microsoft.Extensions.Configuration;

namespace Tazzeno.Server;

/// <summary>Every setting of the game server, read once from configuration at start.</summary>
public sealed record ServerSettings
{
    /// <summary>Folder of the SQLite database (and of the identity service's files when it is hosted here).</summary>
    public string DataDir { get; init; } = DefaultDataDir();

    /// <summary>PostgreSQL connection string; when set the database is PostgreSQL instead of SQLite.</summary>
    public string? Postgres { get; init; }

    /// <summary>
    /// Filled from the Auth:Issuers section, then the single "issuer" key, then the hosted identity
    /// service if there is one. With none of them the list is empty.
    /// </summary>
    public IReadOnlyList<IssuerSettings> Issuers { get; init; } = [];

    /// <summary>Tolerance for exp, nbf and iat.</summary>
    public TimeSpan ClockSkew { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long fetched signing keys are used before they are fetched again (0: at every sign-in).</summary>
    public TimeSpan KeyRefresh { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Least time between two fetches caused by an unknown key id.</summary>
    public TimeSpan KeyMissRefresh { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Allow issuers and discovery over plain http (always allowed for loopback addresses).</summary>
    public bool AllowHttpIssuers { get; init; }

    /// <summary>
    /// Configured in hours, so the default of 30 days is read as 720. It is added to the time of
    /// sign-in and not extended by uploads.
    /// </summary>
    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(30);

    public int MaxLoginBodyBytes { get; init; } = 64 * 1024;
    /// <summary>
    /// Counts the JSON text, in which a save byte takes up to four characters; in the worst case 1
    /// MiB holds a little under 262,144 bytes of compressed save.
    /// </summary>
    public int MaxUploadBodyBytes { get; init; } = 1024 * 1024;

    /// <summary>Largest save accepted once inflated (UTF-16 text bytes).</summary>
    public int MaxSaveBytes { get; init; } = 4 * 1024 * 1024;

    public int LoginsPerMinutePerAddress { get; init; } = 30;
    /// <summary>
    /// An upload is checked by address and then by account, so this must leave room for players who
    /// share an address: 600 is enough for 60 accounts at 10 each.
    /// </summary>
    public int UploadsPerMinutePerAddress { get; init; } = 600;
    public int UploadsPerMinutePerAccount { get; init; } = 10;

    /// <summary>
    /// Raised to at least 1 by From, so that a configured 0 still leaves the latest save for the
    /// next sign-in.
    /// </summary>
    public int SaveVersionsKept { get; init; } = 10;
    public int BoardSize { get; init; } = 100;
    /// <summary>
    /// A board may lag behind new uploads by this long; zero or less turns the cache off.
    /// </summary>
    public TimeSpan BoardCache { get; init; } = TimeSpan.FromSeconds(5);
    /// <summary>
    /// Counted in text elements, so a letter with its combining marks is one.
    /// </summary>
    public int ShopNameMaxLength { get; init; } = 16;

    /// <summary>The answer of /adcfg, key by key.</summary>
    public IReadOnlyDictionary<string, string> AdCfg { get; init; } = new Dictionary<string, string>();

    /// <summary>Host the identity service in this process.</summary>
    public bool WithIdentity { get; init; }

    /// <summary>
    /// GetFolderPath returns an empty text when the system has no such folder, and the temp folder
    /// then takes its place. The Tazzeno.Server folder itself is not created here.
    /// </summary>
    public static string DefaultDataDir()
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Path.GetTempPath(), "tazzeno-user");
        return Path.Combine(baseDir, "Tazzeno.Server");
    }

    /// <summary>
    /// GetValue throws on a value it cannot convert, such as "abc" for a number, which stops the
    /// start; the settings read through Seconds fall back to their default instead.
    /// </summary>
    public static ServerSettings From(IConfiguration c)
    {
        var issuers = new List<IssuerSettings>();
        foreach (var s in c.GetSection("Auth:Issuers").GetChildren())
        {
            var issuer = s["Issuer"];
            // An entry without an issuer is skipped silently, and the remaining entries are still
            // read.
            if (string.IsNullOrWhiteSpace(issuer)) continue;
            issuers.Add(new IssuerSettings(issuer, Audiences(s), s["Metadata"]));
        }
        // Adds to the issuers of the section and does not replace them.
        var single = c["issuer"];
        if (!string.IsNullOrWhiteSpace(single))
            issuers.Add(new IssuerSettings(single, Split(c["audience"]), c["metadata"]));

        var ad = new Dictionary<string, string>();
        // A nested section has no value of its own and is left out, so the answer stays a flat
        // object of texts.
        foreach (var kv in c.GetSection("AdCfg").GetChildren())
            if (kv.Value is not null) ad[kv.Key] = kv.Value;

        var d = new ServerSettings();
        return new ServerSettings
        {
            DataDir = NonEmpty(c["data-dir"]) ?? NonEmpty(c["DataDir"]) ?? d.DataDir,
            Postgres = NonEmpty(c["postgres"]) ?? NonEmpty(c.GetConnectionString("Postgres")),
            Issuers = issuers,
            ClockSkew = Seconds(c, "Auth:ClockSkewSeconds", d.ClockSkew),
            KeyRefresh = Seconds(c, "Auth:KeyRefreshSeconds", d.KeyRefresh),
            KeyMissRefresh = Seconds(c, "Auth:KeyMissRefreshSeconds", d.KeyMissRefresh),
            AllowHttpIssuers = c.GetValue("Auth:AllowHttp", d.AllowHttpIssuers),
            TokenLifetime = TimeSpan.FromHours(c.GetValue("Tokens:LifetimeHours", d.TokenLifetime.TotalHours)),
            MaxLoginBodyBytes = c.GetValue("Limits:MaxLoginBodyBytes", d.MaxLoginBodyBytes),
            MaxUploadBodyBytes = c.GetValue("Limits:MaxUploadBodyBytes", d.MaxUploadBodyBytes),
            MaxSaveBytes = c.GetValue("Limits:MaxSaveBytes", d.MaxSaveBytes),
            LoginsPerMinutePerAddress = c.GetValue("Limits:LoginsPerMinutePerAddress", d.LoginsPerMinutePerAddress),
            UploadsPerMinutePerAddress = c.GetValue("Limits:UploadsPerMinutePerAddress", d.UploadsPerMinutePerAddress),
            UploadsPerMinutePerAccount = c.GetValue("Limits:UploadsPerMinutePerAccount", d.UploadsPerMinutePerAccount),
            SaveVersionsKept = Math.Max(1, c.GetValue("Saves:Kept", d.SaveVersionsKept)),
            BoardSize = Math.Max(1, c.GetValue("Boards:Size", d.BoardSize)),
            BoardCache = Seconds(c, "Boards:CacheSeconds", d.BoardCache),
            ShopNameMaxLength = Math.Max(1, c.GetValue("ShopName:MaxLength", d.ShopNameMaxLength)),
            AdCfg = ad,
            WithIdentity = c.GetValue("with-identity", false),
        };
    }

    /// <summary>
    /// Joins the Audiences list with the comma-separated Audience text; duplicates stay.
    /// </summary>
    private static IReadOnlyList<string> Audiences(IConfigurationSection s)
    {
        var list = s.GetSection("Audiences").GetChildren().Select(x => x.Value).OfType<string>().ToList();
        list.AddRange(Split(s["Audience"]));
        return list;
    }

    /// <summary>
    /// "a, ,b" gives a and b; null gives an empty list.
    /// </summary>
    private static List<string> Split(string? text) =>
        (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();

    /// <summary>
    /// Turns blank into null so that a ?? chain moves on to the next source. Other text is returned
    /// untrimmed.
    /// </summary>
    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    /// <summary>
    /// Accepts fractions with a point, so "0.5" is half a second. In the invariant culture a comma
    /// groups digits, so "1,5" is read as 15.
    /// </summary>
    private static TimeSpan Seconds(IConfiguration c, string key, TimeSpan fallback) =>
        c[key] is { } v && double.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out var s) ? TimeSpan.FromSeconds(s) : fallback;
}
