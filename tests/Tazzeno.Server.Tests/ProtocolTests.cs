/*
 * Drives the game server over HTTP through sign-in, upload, boards and ad settings, on SQLite and
 * on PostgreSQL. A typical test starts a ServerEnv, signs in for a token and a Uid, uploads saves
 * built for that Uid, and reads back a status, a board or the save. Limits are passed as start
 * arguments, set low to provoke a refusal or high to keep out of a test's way. Where HTTP does not
 * show enough, a test opens the GameStore beside the server and reads the stored versions.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Tazzeno.Foundation;
using Tazzeno.Server.Storage;
using Tazzeno.Server.Tests.Support;
using Tazzeno.State;

namespace Tazzeno.Server.Tests;

/// <summary>The four requests against SQLite and PostgreSQL: happy paths, refusals and what survives a restart.</summary>
public sealed class ProtocolTests
{
    /// <summary>
    /// The theories run once per name; the skippable kind allows a run to be reported as skipped
    /// instead of failed.
    /// </summary>
    public static TheoryData<string> Backends => new() { "sqlite", "postgres" };

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task Sign_in_upload_and_sign_in_again_brings_the_save_back(string backend)
    {
        await using var env = await ServerEnv.StartAsync(backend);
        var (token, uid, data) = await env.SignIn();
        Assert.Null(data);
        // With 64 possible characters each one holds 6 bits, so 22 give 132 bits while 21 would
        // give only 126.
        Assert.True(token.Length >= 22, "at least 128 bits of token");
        Assert.Matches("^[a-z0-9]{10}$", uid);

        var gd = ServerEnv.Save(uid, "Bean There", income: 1200, flyers: 7, orders: 2);
        var up = await env.Upload(token, gd);
        Assert.Equal(200, (int)up.StatusCode);

        var again = await env.SignIn();
        Assert.Equal(uid, again.Uid);
        Assert.NotEqual(token, again.Token);
        // Compares the unpacked text, so the test does not depend on how the stream was
        // compressed.
        Assert.Equal(SaveJson.Serialize(gd), Util.DecompressZlib(again.Data!, Encoding.Unicode));

        // The database holds the tokens' hashes only.
        if (env.Postgres is null)
        {
            // The trailing star also takes in the side files SQLite keeps next to the database,
            // where recent writes may still sit.
            var files = Directory.GetFiles(env.DataDir, "tazzeno-server.db*").Select(f =>
            {
                // The server still has the files open, so sharing must allow its reading, writing
                // and deleting.
                using var fs = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var ms = new MemoryStream();
                fs.CopyTo(ms);
                // Latin-1 turns each byte into one character, so a token stored as plain text
                // would be found inside the binary file.
                return Encoding.Latin1.GetString(ms.ToArray());
            }).ToList();
            Assert.NotEmpty(files);
            Assert.DoesNotContain(files, text => text.Contains(token) || text.Contains(again.Token));
        }

        // Another subject of the same issuer is another account.
        var other = await env.SignIn("player-2");
        Assert.NotEqual(uid, other.Uid);
        Assert.Null(other.Data);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task Refusals_carry_their_status_codes(string backend)
    {
        await using var env = await ServerEnv.StartAsync(backend, "--AdCfg:GPDoubleRevenue=unit-7", "--AdCfg:FBDoubleRevenue=fb-3");
        var (token, uid, _) = await env.SignIn();
        var good = ServerEnv.Save(uid, "Shop", income: 10);

        Assert.Equal(400, (int)(await env.PostAsGame("/login", "not json")).StatusCode);
        Assert.Equal(400, (int)(await env.PostAsGame("/login", "[1,2]")).StatusCode);
        Assert.Equal(401, (int)(await env.PostAsGame("/login", "{\"Platform\":\"firebase\",\"Token\":null,\"Version\":0}")).StatusCode);
        Assert.Equal(401, (int)(await env.Upload("not-a-token", good)).StatusCode);
        Assert.Equal(401, (int)(await env.Upload("", good)).StatusCode);
        // 300 does not fit in a byte, so the body fails before its data is looked at as a save.
        Assert.Equal(400, (int)(await env.PostAsGame("/upload", "{\"Token\":\"" + token + "\",\"Data\":[1,2,300]}")).StatusCode);

        // Data that is not a zlib stream, or not a save inside one.
        var notZlib = ServerEnv.UploadBody(token, good).Replace("\"Data\":[120,156,", "\"Data\":[1,2,");
        Assert.Equal(400, (int)(await env.PostAsGame("/upload", notZlib)).StatusCode);
        // A proper zlib stream this time, so it unpacks and is refused only because the text is
        // not a save.
        var notSave = "{\"Token\":\"" + token + "\",\"Data\":" + Numbers(Util.CompressZlib("hello", Encoding.Unicode)) + "}";
        Assert.Equal(400, (int)(await env.PostAsGame("/upload", notSave)).StatusCode);

        // Totals beside the save must be the save's own.
        var inflated = ServerEnv.UploadBody(token, good).Replace("\"RankData\":{\"TotalIncome\":10,", "\"RankData\":{\"TotalIncome\":999999999,");
        // Proves that the replacement took effect, so the 400 below is about the false total.
        Assert.Contains("999999999", inflated);
        Assert.Equal(400, (int)(await env.PostAsGame("/upload", inflated)).StatusCode);

        Assert.Equal(404, (int)(await env.Http.GetAsync("/rank/4")).StatusCode);
        Assert.Equal(404, (int)(await env.Http.GetAsync("/rank/x")).StatusCode);
        Assert.Equal(404, (int)(await env.Http.GetAsync("/nothing")).StatusCode);

        var ad = await env.Http.GetAsync("/adcfg");
        Assert.Equal(200, (int)ad.StatusCode);
        using var cfg = JsonDocument.Parse(await ad.Content.ReadAsStringAsync());
        Assert.Equal("unit-7", cfg.RootElement.GetProperty("GPDoubleRevenue").GetString());
        Assert.Equal("fb-3", cfg.RootElement.GetProperty("FBDoubleRevenue").GetString());

        // The same token and save go through unchanged, so the refusals above came from what was
        // altered.
        Assert.Equal(200, (int)(await env.Upload(token, good)).StatusCode);
        // Board 2 ranks flyers, and a save without any gets no entry there.
        Assert.Empty(await env.Board(2));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task A_save_with_another_accounts_uid_is_refused(string backend)
    {
        await using var env = await ServerEnv.StartAsync(backend);
        var a = await env.SignIn("a");
        var b = await env.SignIn("b");
        Assert.Equal(409, (int)(await env.Upload(a.Token, ServerEnv.Save(b.Uid, "Thief", 500))).StatusCode);
        // Has the form of a Uid but is not this account's, so it is refused just like another
        // player's.
        Assert.Equal(409, (int)(await env.Upload(a.Token, ServerEnv.Save("zzzzzzzzzz", "Thief", 500))).StatusCode);
        // The refused saves must not have left a score behind.
        Assert.Empty(await env.Board(1));
        // A save made on the device before any sign-in has no Uid yet and is taken.
        Assert.Equal(200, (int)(await env.Upload(a.Token, ServerEnv.Save(null, "Fresh", 5))).StatusCode);
        Assert.Equal(200, (int)(await env.Upload(a.Token, ServerEnv.Save(a.Uid, "Mine", 6))).StatusCode);
        // The other account still has no save, so nothing was written to it under its Uid.
        Assert.Null((await env.SignIn("b")).Data);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task Oversize_bodies_and_zlib_bombs_are_refused_and_the_server_keeps_serving(string backend)
    {
        await using var env = await ServerEnv.StartAsync(backend, "--Limits:MaxUploadBodyBytes=200000", "--Limits:MaxSaveBytes=1000000");
        var (token, uid, _) = await env.SignIn();

        // 100,000 digits and 99,999 commas make 199,999 bytes; the token and the field names push
        // the body just over the 200,000 allowed.
        var huge = "{\"Token\":\"" + token + "\",\"Data\":[" + string.Join(",", Enumerable.Repeat("7", 100_000)) + "]}";
        Assert.Equal(413, (int)(await env.PostAsGame("/upload", huge)).StatusCode);
        var hugeLogin = "{\"Platform\":\"firebase\",\"Token\":\"" + new string('a', 70_000) + "\",\"Version\":0}";
        Assert.Equal(413, (int)(await env.PostAsGame("/login", hugeLogin)).StatusCode);

        // 8 MiB of zeros deflate to a few KB: a small body that inflates past the cap.
        var bomb = new MemoryStream();
        // Disposing the compressor writes out the end of the stream, and leaveOpen keeps the
        // buffer usable for the length check below.
        using (var z = new ZLibStream(bomb, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(new byte[8 * 1024 * 1024]);
        // A byte takes at most four characters in the JSON list, as in "255,". The body therefore
        // stays clear of the body limit, and the 413 must come from inflating 8,388,608 bytes
        // against a cap of 1,000,000.
        Assert.True(bomb.Length * 4 < 200_000);
        var body = "{\"Token\":\"" + token + "\",\"Data\":" + Numbers(bomb.ToArray()) + "}";
        Assert.Equal(413, (int)(await env.PostAsGame("/upload", body)).StatusCode);

        Assert.Equal(200, (int)(await env.Upload(token, ServerEnv.Save(uid, "Still", 3))).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task Boards_are_best_last_with_ties_to_who_reached_the_score_first(string backend)
    {
        await using var env = await ServerEnv.StartAsync(backend);
        var a = await env.SignIn("a");
        var b = await env.SignIn("b");
        var c = await env.SignIn("c");
        Assert.Equal(200, (int)(await env.Upload(a.Token, ServerEnv.Save(a.Uid, "Alpha", 50, flyers: 3))).StatusCode);
        Assert.Equal(200, (int)(await env.Upload(b.Token, ServerEnv.Save(b.Uid, "Beta_Bar", 50, flyers: 9))).StatusCode);
        // The name is cleaned for the board: outer spaces and control characters go, and the rest
        // is cut to 16 characters, giving "CaféLatte Deluxe".
        Assert.Equal(200, (int)(await env.Upload(c.Token, ServerEnv.Save(c.Uid, "  Ca\u0007fé\tLatte Deluxe Royale ", 70))).StatusCode);

        // Ascending, so the client's reversed list reads C, A (first to 50), B.
        Assert.Equal(
            [(b.Uid + "_Beta_Bar", 50L), (a.Uid + "_Alpha", 50L), (c.Uid + "_CaféLatte Deluxe", 70L)],
            await env.Board(1));
        // The third player has no flyers and so is missing here, although first on income.
        Assert.Equal([(a.Uid + "_Alpha", 3L), (b.Uid + "_Beta_Bar", 9L)], await env.Board(2));
        Assert.Empty(await env.Board(3));

        // A lower total never lowers a score; equalling it again does not move ahead of who got there first.
        Assert.Equal(200, (int)(await env.Upload(c.Token, ServerEnv.Save(c.Uid, "Cafe", 10))).StatusCode);
        Assert.Equal(200, (int)(await env.Upload(a.Token, ServerEnv.Save(a.Uid, "Alpha", 50, flyers: 3))).StatusCode);
        var board = await env.Board(1);
        // The Uid is always ten characters long, so a fixed cut finds it even when the name
        // contains an underscore.
        Assert.Equal([b.Uid, a.Uid, c.Uid], board.Select(e => e.Member[..10]));
        // The shown name follows the latest upload even though the score stays at the earlier 70.
        Assert.Equal(c.Uid + "_Cafe", board[2].Member);
        Assert.Equal(70, board[2].Score);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task A_restart_loses_nothing_and_keeps_the_last_ten_versions(string backend)
    {
        // The test uploads 13 times in quick succession, so the limit per minute is raised out of
        // the way.
        await using var env = await ServerEnv.StartAsync(backend, "--Limits:UploadsPerMinutePerAccount=100");
        var (token, uid, _) = await env.SignIn();
        for (var i = 1; i <= 12; i++)
            Assert.Equal(200, (int)(await env.Upload(token, ServerEnv.Save(uid, "Shop", income: i * 10))).StatusCode);

        await env.RestartAsync();

        // The old server token still works, the save and the boards are there.
        Assert.Equal(200, (int)(await env.Upload(token, ServerEnv.Save(uid, "Shop", income: 130))).StatusCode);
        var again = await env.SignIn();
        Assert.Equal(uid, again.Uid);
        Assert.Contains("\"TotalIncome\":130", Util.DecompressZlib(again.Data!, Encoding.Unicode));
        Assert.Equal([(uid + "_Shop", 130L)], await env.Board(1));

        // A second store opened on the same database while the server runs, since no request lists
        // the versions.
        await using var store = env.Postgres is null
            ? GameStore.OpenSqlite(Path.Combine(env.DataDir, "tazzeno-server.db"))
            : GameStore.OpenPostgres(env.Postgres);
        var account = await store.FindOrCreateAccountAsync(env.Issuer.Issuer, "player-1", 0);
        // Twelve uploads before the restart and one after make 13 versions; the last ten are 4 to
        // 13, so numbering goes on across the restart.
        Assert.Equal(Enumerable.Range(4, 10).Select(v => (long)v), await store.SaveVersionsAsync(account.Id));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task Expired_server_tokens_and_floods_are_refused(string backend)
    {
        // With a lifetime of zero hours the sign-in succeeds, but its token has run out by the
        // time it is used.
        await using (var expired = await ServerEnv.StartAsync(backend, "--Tokens:LifetimeHours=0"))
        {
            var (token, uid, _) = await expired.SignIn();
            Assert.Equal(401, (int)(await expired.Upload(token, ServerEnv.Save(uid, "Shop", 1))).StatusCode);
        }

        await using var env = await ServerEnv.StartAsync(backend, "--Limits:LoginsPerMinutePerAddress=3", "--Limits:UploadsPerMinutePerAccount=2");
        var first = await env.SignIn();
        await env.SignIn();
        await env.SignIn();
        // The three sign-ins above used up the allowance, so even a valid ID token is turned away.
        Assert.Equal(429, (int)(await env.Login(env.IdToken())).StatusCode);

        var save = ServerEnv.Save(first.Uid, "Shop", 1);
        Assert.Equal(200, (int)(await env.Upload(first.Token, save)).StatusCode);
        Assert.Equal(200, (int)(await env.Upload(first.Token, save)).StatusCode);
        Assert.Equal(429, (int)(await env.Upload(first.Token, save)).StatusCode);
        // Reading a board still works for an address that has reached its login limit.
        Assert.Equal(200, (int)(await env.Http.GetAsync("/rank/1")).StatusCode);
    }

    /// <summary>
    /// Runs on PostgreSQL alone, as both instances have to share one database.
    /// </summary>
    [SkippableFact]
    public async Task Two_instances_on_one_postgresql_serve_the_same_players()
    {
        await using var env = await ServerEnv.StartAsync("postgres", "--Limits:UploadsPerMinutePerAccount=1000");
        var second = await env.AddInstanceAsync();
        var (token, uid, _) = await env.SignIn();

        // A token made by one instance works on the other; simultaneous uploads of one account all land.
        var uploads = Enumerable.Range(1, 24).Select(i =>
        {
            // Even numbers go to the first instance and odd ones to the second, so the writes for
            // one account come from both at once.
            var http = i % 2 == 0 ? env.Http : second;
            var body = new StringContent(ServerEnv.UploadBody(token, ServerEnv.Save(uid, "Twin", income: i)), Encoding.UTF8, "application/json");
            return http.PostAsync("/upload", body);
        });
        // Select is lazy: the requests start when WhenAll walks the sequence, and are then in
        // flight together.
        Assert.All(await Task.WhenAll(uploads), r => Assert.Equal(200, (int)r.StatusCode));

        var board = await second.GetStringAsync("/rank/1");
        // The uploads may land in any order, but a score never goes down, so the highest income,
        // 24, remains.
        Assert.Equal("[{\"Member\":\"" + uid + "_Twin\",\"Score\":24}]", board);
        await using var store = GameStore.OpenPostgres(env.Postgres!);
        var account = await store.FindOrCreateAccountAsync(env.Issuer.Issuer, "player-1", 0);
        // 24 uploads leave versions 15 to 24. A number lost or given twice between the instances
        // would break this run.
        Assert.Equal(Enumerable.Range(15, 10).Select(v => (long)v), await store.SaveVersionsAsync(account.Id));
    }

    /// <summary>
    /// Writes the bytes as a JSON list of decimal numbers, the form the upload body uses, where a
    /// JSON serializer would give base64 text.
    /// </summary>
    private static string Numbers(byte[] b) => "[" + string.Join(",", b) + "]";
}
