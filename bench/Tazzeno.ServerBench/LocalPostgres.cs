/*
 * Creates a database cluster in a new temporary folder, starts it, and stops and deletes it on
 * Dispose. Start finds the installed programs, picks a port, then runs initdb and pg_ctl in that
 * order through Run, which throws when a command fails or takes too long. The data, the log and
 * the Unix socket are kept in the one folder, so deleting it removes them together.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tazzeno.ServerBench;

/// <summary>A throw-away PostgreSQL from the Debian packages (initdb, pg_ctl) on 127.0.0.1 and a free port.</summary>
public sealed class LocalPostgres : IDisposable
{
    private readonly string bin;
    private readonly string folder;
    /// <summary>
    /// PostgreSQL refuses to run as root, so under root its commands are run as the postgres user
    /// instead.
    /// </summary>
    private readonly bool asPostgres = Environment.UserName == "root";

    public string ConnectionString { get; }

    private LocalPostgres(string bin, string folder, int port)
    {
        this.bin = bin;
        this.folder = folder;
        ConnectionString = $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres;Maximum Pool Size=100";
    }

    /// <summary>The server, or none with the reason when PostgreSQL is not installed.</summary>
    public static LocalPostgres? Start(out string? why)
    {
        why = null;
        // Each version has its own folder with a bin inside; the first one that contains pg_ctl is
        // used.
        var bin = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin")).FirstOrDefault(b => File.Exists(Path.Combine(b, "pg_ctl")))
            : null;
        if (bin is null)
        {
            why = "PostgreSQL is not installed (apt-get install postgresql)";
            return null;
        }
        var folder = Path.Combine(Path.GetTempPath(), "tazzeno-bench-pg-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        // Binding to port 0 makes the system choose a free port. The listener is stopped again so
        // that PostgreSQL can bind to that port.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        var pg = new LocalPostgres(bin, folder, port);
        // The folder was created by root, so it must change owner before initdb, running as
        // postgres, can write in it.
        if (pg.asPostgres) pg.Run("chown", ["postgres:postgres", folder], false);
        var data = Path.Combine(folder, "data");
        // Trust authentication asks for no password, which is why the connection string has none.
        // The --no-sync option affects only initdb's own writes, not the running server.
        pg.Run(Path.Combine(bin, "initdb"), ["-D", data, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--no-sync", "--no-instructions"], pg.asPostgres);
        // Durable settings (fsync on), as a real deployment would run.
        pg.Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-l", Path.Combine(folder, "log"), "-w", "-o",
            $"-c listen_addresses=127.0.0.1 -p {port} -k {folder} -c max_connections=200", "start"], pg.asPostgres);
        return pg;
    }

    public void Dispose()
    {
        // The -w option waits until the server has stopped, so its files are no longer in use when
        // the folder is deleted. The folder is deleted even if stopping fails.
        try { Run(Path.Combine(bin, "pg_ctl"), ["-D", Path.Combine(folder, "data"), "-m", "fast", "-w", "stop"], asPostgres); }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Runs one command to its end. With asUser the command line becomes "runuser -u postgres --
    /// file args", where "--" keeps runuser from reading the command's options as its own.
    /// </summary>
    private void Run(string file, string[] args, bool asUser)
    {
        var psi = asUser ? new ProcessStartInfo("runuser") : new ProcessStartInfo(file);
        if (asUser) foreach (var a in new[] { "-u", "postgres", "--", file }) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = psi.RedirectStandardError = true;
        psi.WorkingDirectory = "/tmp";
        using var p = Process.Start(psi)!;
        // Both streams are read while the command runs, because a full pipe would block it. Only
        // the error text is kept, for the exception message.
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(90_000)) { p.Kill(true); throw new InvalidOperationException(file + " timed out"); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} exited {p.ExitCode}: {err.Result}");
    }
}
