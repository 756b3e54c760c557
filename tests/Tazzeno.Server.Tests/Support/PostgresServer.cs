using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Tazzeno.Server.Tests.Support;

/// <summary>
/// One PostgreSQL server for the whole test run, made from the Debian packages' initdb and pg_ctl in a temporary
/// folder on 127.0.0.1 and a free port (as the "postgres" user when running as root), stopped at exit. When
/// PostgreSQL is not installed the tests that need it are skipped with the reason, unless
/// TAZZENO_REQUIRE_POSTGRES=1, which CI sets, turns that skip into a failure.
/// </summary>
public sealed class PostgresServer
{
    private static readonly Lazy<PostgresServer> Shared = new(() => new PostgresServer());

    private readonly string? folder;
    private readonly string? bin;
    private readonly string? baseConnection;

    public string? SkipReason { get; }

    public static PostgresServer Instance => Shared.Value;

    /// <summary>Skips the calling test when there is no server (or fails it when one is required).</summary>
    public static PostgresServer Require()
    {
        var pg = Instance;
        if (pg.SkipReason is not null && Environment.GetEnvironmentVariable("TAZZENO_REQUIRE_POSTGRES") == "1")
            throw new InvalidOperationException("PostgreSQL is required here: " + pg.SkipReason);
        Skip.If(pg.SkipReason is not null, pg.SkipReason);
        return pg;
    }

    private PostgresServer()
    {
        bin = FindBin();
        if (bin is null)
        {
            SkipReason = "PostgreSQL is not installed (no initdb and pg_ctl under /usr/lib/postgresql/*/bin; apt-get install postgresql)";
            return;
        }
        RemoveStaleFolders();
        folder = Path.Combine(Path.GetTempPath(), "tazzeno-pg-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        var asPostgres = Environment.UserName == "root";
        if (asPostgres) Run("chown", ["postgres:postgres", folder], asUser: false);
        var data = Path.Combine(folder, "data");
        var port = FreePort();
        try
        {
            Run(Path.Combine(bin, "initdb"), ["-D", data, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--no-sync", "--no-instructions"], asPostgres);
            Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "60", "-o",
                $"-c listen_addresses=127.0.0.1 -p {port} -k {folder} -c fsync=off -c synchronous_commit=off -c full_page_writes=off -c max_connections=300",
                "start"], asPostgres);
        }
        catch (Exception ex)
        {
            SkipReason = "PostgreSQL did not start: " + ex.Message;
            return;
        }
        baseConnection = $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres;Pooling=true;Maximum Pool Size=100";
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(asPostgres, data);
    }

    /// <summary>A fresh, empty database on the shared server.</summary>
    public string CreateDatabase()
    {
        var name = "t_" + Guid.NewGuid().ToString("N")[..12];
        using (var c = new NpgsqlConnection(baseConnection))
        {
            c.Open();
            using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(baseConnection) { Database = name }.ToString();
    }

    private void Stop(bool asPostgres, string data)
    {
        try { Run(Path.Combine(bin!, "pg_ctl"), ["-D", data, "-m", "immediate", "-w", "stop"], asPostgres); }
        catch (Exception) { /* already gone */ }
        try { Directory.Delete(folder!, true); }
        catch (Exception) { /* leave it in /tmp */ }
    }

    /// <summary>Folders of earlier runs whose server is down (the exit hook may be cut short).</summary>
    private static void RemoveStaleFolders()
    {
        foreach (var d in Directory.GetDirectories(Path.GetTempPath(), "tazzeno-pg-*"))
        {
            if (File.Exists(Path.Combine(d, "data", "postmaster.pid"))) continue;
            try { Directory.Delete(d, true); }
            catch (Exception) { /* not ours to remove */ }
        }
    }

    private static string? FindBin()
    {
        var env = Environment.GetEnvironmentVariable("TAZZENO_PG_BIN");
        if (!string.IsNullOrEmpty(env)) return File.Exists(Path.Combine(env, "pg_ctl")) ? env : null;
        if (!Directory.Exists("/usr/lib/postgresql")) return null;
        return Directory.GetDirectories("/usr/lib/postgresql")
            .Select(d => Path.Combine(d, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
            .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out var v) ? v : 0)
            .FirstOrDefault();
    }

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private static void Run(string file, string[] args, bool asUser)
    {
        var psi = asUser ? new ProcessStartInfo("runuser") : new ProcessStartInfo(file);
        if (asUser) foreach (var a in new[] { "-u", "postgres", "--", file }) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.WorkingDirectory = "/tmp";
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(90_000)) { p.Kill(true); throw new InvalidOperationException(file + " timed out"); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(file)} exited {p.ExitCode}: {err.Result}{output.Result}");
    }
}
