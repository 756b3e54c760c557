/*
 * Measures request rate and latency of the game server with SQLite, PostgreSQL or both, one after
 * the other. RunAsync starts a server on the given storage, warms it up with one player, then runs
 * the players at once and prints the results. Each player signs in with a token from the local
 * issuer and sends its requests one by one through Timed, which collects the times and failures
 * that the players share. The issuer is started first because the server's settings need its
 * address.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.Server;
using Tazzeno.ServerBench;
using Tazzeno.State;

// Load benchmark of the game server on loopback: N simulated players sign in, then upload once per simulated
// minute and read a board every third minute, as fast as the server answers (simulated time is compressed).
// Bounded by the number of minutes and by a time limit per backend.
//   dotnet run -c Release --project bench/Tazzeno.ServerBench -- [--players 200] [--minutes 20] [--seconds 120] [--backend sqlite|postgres|both]
var opts = args.Select((a, i) => (a, i)).Where(x => x.a.StartsWith("--", StringComparison.Ordinal))
    .ToDictionary(x => x.a[2..], x => x.i + 1 < args.Length ? args[x.i + 1] : "");
// Gives the default d when the option is missing or its value is not a whole number.
int Int(string k, int d) => opts.TryGetValue(k, out var v) && int.TryParse(v, CultureInfo.InvariantCulture, out var n) ? n : d;
var players = Int("players", 200);
var minutes = Int("minutes", 20);
var limit = TimeSpan.FromSeconds(Int("seconds", 120));
var backend = opts.GetValueOrDefault("backend", "both");

await using var issuer = await LocalIssuer.StartAsync();
Console.WriteLine($"players {players}, simulated minutes {minutes}, limit {limit.TotalSeconds} s per backend, {Environment.ProcessorCount} cores; server and load in one process");

if (backend is "sqlite" or "both")
{
    var dir = Path.Combine(Path.GetTempPath(), "tazzeno-bench-" + Guid.NewGuid().ToString("N")[..8]);
    try { await RunAsync("SQLite", ["--data-dir=" + dir]); }
    finally { Directory.Delete(dir, true); }
}
if (backend is "postgres" or "both")
{
    // The database lives until the end of this block, so it is stopped only after RunAsync has
    // shut its server down.
    using var pg = LocalPostgres.Start(out var why);
    if (pg is null) Console.WriteLine("PostgreSQL: skipped, " + why);
    else await RunAsync("PostgreSQL", ["--data-dir=" + Path.GetTempPath(), "--postgres=" + pg.ConnectionString]);
}

async Task RunAsync(string name, string[] storage)
{
    // The simulated players share one loopback address, so the rate limits are raised far above
    // the load; otherwise they would be measured instead of the server.
    var app = ServerApp.Create([
        "--urls=http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning",
        "--issuer=" + issuer.Issuer, "--audience=" + LocalIssuer.Audience,
        "--Limits:LoginsPerMinutePerAddress=1000000", "--Limits:UploadsPerMinutePerAddress=100000000",
        "--Limits:UploadsPerMinutePerAccount=1000000", .. storage]);
    await app.StartAsync();
    using var http = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
    var samples = new ConcurrentDictionary<string, ConcurrentBag<double>>();
    var failures = 0;
    // The limit starts counting here and so includes the warm-up, while the reported seconds do
    // not.
    using var stop = new CancellationTokenSource(limit);

    // Sends one request and records the time until its body is fully read. A status other than 200
    // counts as a failure but its time is kept. Once the limit has passed, an exception gives null
    // and is not counted; before that it goes on to the caller and ends the benchmark.
    async Task<HttpResponseMessage?> Timed(string kind, Func<Task<HttpResponseMessage>> send)
    {
        var t = Stopwatch.GetTimestamp();
        try
        {
            var r = await send();
            await r.Content.ReadAsByteArrayAsync();
            samples.GetOrAdd(kind, _ => []).Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            if ((int)r.StatusCode != 200) Interlocked.Increment(ref failures);
            return r;
        }
        catch (Exception) when (stop.IsCancellationRequested) { return null; }
    }

    StringContent Json(string json)
    {
        var c = new StringContent(json, new UTF8Encoding(false));
        // Replaces the text/plain type that StringContent sets by default.
        c.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        c.Headers.ContentEncoding.Add("deflate");
        return c;
    }

    // One player warms the server up (JIT, connection pools, the issuer's keys) before the clock starts.
    await Player(-1, 3);
    // The three warm-up minutes have sent one login, three uploads and one rank request, so each
    // kind has run once. Their results are dropped here.
    samples.Clear();
    failures = 0;

    var clock = Stopwatch.StartNew();
    // Task.Run puts each player on the thread pool, so the work before its first await does not
    // hold up the start of the others.
    await Task.WhenAll(Enumerable.Range(0, players).Select(p => Task.Run(() => Player(p, minutes))));
    var seconds = clock.Elapsed.TotalSeconds;

    async Task Player(int p, int minutes)
    {
        var idToken = issuer.Mint("bench-" + p);
        var login = await Timed("login", () => http.PostAsync("/login", Json("{\"Platform\":\"firebase\",\"Token\":\"" + idToken + "\",\"Version\":0}"), stop.Token));
        // Without a token there is nothing to upload, so this player stops; a refused login has
        // already been counted as a failure.
        if (login is null || (int)login.StatusCode != 200) return;
        using var answer = JsonDocument.Parse(await login.Content.ReadAsStringAsync());
        var token = answer.RootElement.GetProperty("Token").GetString();
        var gd = new GameData(new DateTime(2026, 12, 24, 9, 0, 0)) { Uid = answer.RootElement.GetProperty("Uid").GetString(), ShopName = "Bench " + p };
        for (var m = 1; m <= minutes && !stop.IsCancellationRequested; m++)
        {
            // Incomes differ a little between players: player 20 adds 103 a minute, and players 0
            // to 16 add 100 to 116.
            gd.RankObject.AddIncome(100 + p % 17);
            if (m % 2 == 0) gd.RankObject.AddFlyer(1);
            gd.LastSaveTime = 1_800_000_000 + m * 60;
            // The save is serialised and compressed first, then placed as one field in the JSON of
            // the request. The shop name and rank data are also sent beside it.
            var body = SaveJson.Serialize(new ReqSaveGameData
            {
                Token = token,
                Data = Util.CompressZlib(SaveJson.Serialize(gd), Encoding.Unicode),
                ShopName = gd.ShopName,
                RankData = gd.RankObject,
            });
            await Timed("upload", () => http.PostAsync("/upload", Json(body), stop.Token));
            // The board number cycles: minutes 3, 6, 9 and 12 read boards 2, 3, 1 and 2.
            if (m % 3 == 0) await Timed("rank", () => http.GetAsync("/rank/" + (1 + m / 3 % 3), stop.Token));
        }
    }
    await app.StopAsync();
    await app.DisposeAsync();

    var all = samples.Values.SelectMany(b => b).ToArray();
    Console.WriteLine($"\n{name}: {all.Length} requests in {seconds:F1} s = {all.Length / seconds:F0} requests/s; failures {failures}{(stop.IsCancellationRequested ? " (time limit reached)" : "")}");
    Console.WriteLine($"  {"request",-8} {"count",7} {"p50 ms",8} {"p99 ms",8}");
    foreach (var (kind, bag) in samples.OrderBy(k => k.Key))
        Console.WriteLine($"  {kind,-8} {bag.Count,7} {Pct(bag, 0.50),8:F1} {Pct(bag, 0.99),8:F1}");
    Console.WriteLine($"  {"all",-8} {all.Length,7} {Pct(all, 0.50),8:F1} {Pct(all, 0.99),8:F1}");
}

// Nearest-rank percentile: the smallest value with at least the share q of the values at or below
// it. With 10 values, 0.50 takes the 5th smallest (index 4) and 0.99 the 10th (index 9). No values
// give 0.
static double Pct(IEnumerable<double> values, double q)
{
    var s = values.OrderBy(v => v).ToArray();
    return s.Length == 0 ? 0 : s[Math.Min(s.Length - 1, (int)Math.Ceiling(q * s.Length) - 1)];
}
