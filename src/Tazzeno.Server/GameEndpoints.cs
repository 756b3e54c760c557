/*
 * Answers the game's requests: Map binds the routes once at start, and the handlers then run
 * concurrently on one shared instance. Login trades an identity token for a new server token and
 * stores just its hash; Upload hashes the token it is sent in the same way to find the account.
 * Both check the address limit, body size and JSON shape before they touch the store, so the order
 * of checks also decides which status a request with several faults gets. Rank reads the store
 * through a short-lived cache of finished JSON.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Tazzeno.Server.Auth;
using Tazzeno.Server.Protocol;
using Tazzeno.Server.Storage;

namespace Tazzeno.Server;

/// <summary>
/// The four requests of the game: POST /login, POST /upload, GET /rank/{type}, GET /adcfg. Only 200 is
/// success to the game; refusals are 400 (unreadable), 401 (identity or server token), 404 (no such board),
/// 409 (the save belongs to another account), 413 (body or inflated save too large), 429 (too many).
/// </summary>
public sealed class GameEndpoints
{
    private readonly ServerSettings settings;
    private readonly GameStore store;
    private readonly IdTokenVerifier verifier;
    private readonly FloodGuard flood;
    private readonly TimeProvider time;
    private readonly ILogger log;
    /// <summary>
    /// Finished JSON per board number with the time it stops being served. Concurrent requests
    /// share the same Body array, so it must not be changed after it is stored.
    /// </summary>
    private readonly ConcurrentDictionary<int, (DateTimeOffset Until, byte[] Body)> boards = new();

    public GameEndpoints(ServerSettings settings, GameStore store, IdTokenVerifier verifier, FloodGuard flood, TimeProvider time, ILogger<GameEndpoints> log)
    {
        this.settings = settings;
        this.store = store;
        this.verifier = verifier;
        this.flood = flood;
        this.time = time;
        this.log = log;
    }

    public void Map(WebApplication app)
    {
        // The cast picks the overload that takes a Delegate. Uncast, a method taking just
        // HttpContext also fits RequestDelegate, and the IResult it returns would be dropped
        // without being written.
        app.MapPost("/login", (Func<HttpContext, Task<IResult>>)Login);
        app.MapPost("/upload", (Func<HttpContext, Task<IResult>>)Upload);
        app.MapGet("/rank/{type}", Rank);
        app.MapGet("/adcfg", () => Json(Bodies.WriteObject(settings.AdCfg)));
    }

    private async Task<IResult> Login(HttpContext ctx)
    {
        var ct = ctx.RequestAborted;
        if (!flood.AllowLogin(Address(ctx))) return Results.StatusCode(StatusCodes.Status429TooManyRequests);
        var body = await BodyReader.ReadAsync(ctx.Request, settings.MaxLoginBodyBytes, ct);
        if (body is null) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        var req = Bodies.ReadLogin(body);
        if (req is null) return Results.BadRequest();
        var who = await verifier.VerifyAsync(req.Token, ct);
        if (who is null) return Results.Unauthorized();

        var now = time.GetUtcNow();
        var account = await store.FindOrCreateAccountAsync(who.Issuer, who.Subject, now.ToUnixTimeSeconds(), ct);
        // 32 random bytes give 44 base64 characters with one padding sign, so the token is 43
        // characters long. It leaves the server in this answer alone; the store receives its hash.
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        await store.StoreTokenAsync(account.Id, HashToken(token), (now + settings.TokenLifetime).ToUnixTimeSeconds(), now.ToUnixTimeSeconds(), ct);
        var save = await store.LatestSaveAsync(account.Id, ct);
        log.LogInformation("Sign-in of account {PublicId}", account.PublicId);
        return Json(Bodies.WriteLoginAnswer(token, save, account.PublicId));
    }

    private async Task<IResult> Upload(HttpContext ctx)
    {
        var ct = ctx.RequestAborted;
        if (!flood.AllowUploadFrom(Address(ctx))) return Results.StatusCode(StatusCodes.Status429TooManyRequests);
        var body = await BodyReader.ReadAsync(ctx.Request, settings.MaxUploadBodyBytes, ct);
        if (body is null) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        var req = Bodies.ReadUpload(body);
        if (req is null) return Results.BadRequest();
        var now = time.GetUtcNow();
        var account = string.IsNullOrEmpty(req.Token) ? null : await store.FindByTokenAsync(HashToken(req.Token), now.ToUnixTimeSeconds(), ct);
        if (account is null) return Results.Unauthorized();
        // The account limit has to wait until the token has named the account, unlike the address
        // limit checked before the body is read.
        if (!flood.AllowUploadOf(account.Id)) return Results.StatusCode(StatusCodes.Status429TooManyRequests);
        // Checked after the token, so a request with a bad token and no data gets 401, not 400.
        if (req.Data is null || req.Data.Length == 0) return Results.BadRequest();

        var (save, why) = SaveContent.Read(req.Data, settings.MaxSaveBytes);
        if (why == SaveContent.Failure.TooLarge) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        if (save is null) return Results.BadRequest();
        // A save without a Uid passes; one that names another account is refused before anything
        // is stored.
        if (!string.IsNullOrEmpty(save.Uid) && save.Uid != account.PublicId)
        {
            log.LogWarning("Upload of account {PublicId} carried the save of {Uid}", account.PublicId, save.Uid);
            return Results.Conflict();
        }
        // The boards take the save's own totals; totals sent beside it must agree with them.
        long[] totals = [save.TotalIncome, save.TotalSendFlyer, save.TotalTakeawayOrder];
        if (totals.Any(t => t < 0)) return Results.BadRequest();
        // Compared in the order income, flyers, takeaway. A total missing from RankData was read
        // as 0, so it agrees only when the save also holds 0; leaving out RankData altogether
        // skips the check.
        if (req.RankData is not null && !req.RankData.SequenceEqual(totals)) return Results.BadRequest();

        // An empty name in the request still wins over the save's name, because ?? falls through
        // on null alone.
        var name = ShopNames.Clean(req.ShopName ?? save.ShopName, settings.ShopNameMaxLength);
        // A tick is 100 ns, so dividing by 10 gives microseconds since 1970: one second is
        // 10,000,000 ticks and becomes 1,000,000.
        var micros = (now - DateTimeOffset.UnixEpoch).Ticks / 10;
        await store.StoreUploadAsync(account.Id, new UploadRecord(req.Data, name, totals[0], totals[1], totals[2]), settings.SaveVersionsKept, micros, ct);
        return Results.Ok();
    }

    private async Task<IResult> Rank(string type, CancellationToken ct)
    {
        // NumberStyles.None admits digits alone, so "+1" and " 1" get 404 while "01" is read as 1.
        if (!int.TryParse(type, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var board)
            || board is < GameStore.IncomeBoard or > GameStore.TakeawayBoard)
            return Results.NotFound();
        var now = time.GetUtcNow();
        if (boards.TryGetValue(board, out var cached) && cached.Until > now) return Json(cached.Body);
        var body = Bodies.WriteBoard(await store.TopAsync(board, settings.BoardSize, ct));
        // Two requests that miss together both query the store and the later write stays. A zero
        // or negative BoardCache stores nothing, so each request then queries.
        if (settings.BoardCache > TimeSpan.Zero) boards[board] = (now + settings.BoardCache, body);
        return Json(body);
    }

    /// <summary>
    /// Hashes the UTF-8 text of the token, not the random bytes behind it. Login and Upload must
    /// both use this method, or stored tokens are no longer found.
    /// </summary>
    internal static byte[] HashToken(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string Address(HttpContext ctx) => ctx.Connection.RemoteIpAddress?.ToString() ?? "";

    private static IResult Json(byte[] body) => Results.Bytes(body, "application/json");
}
