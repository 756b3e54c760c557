using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;

namespace Tazzeno.Identity;

/// <summary>
/// Local accounts in SQLite: a user name, a hashed password (PBKDF2) and an opaque subject id; and the hashes of
/// redeemed authorization codes, so a code is good once.
/// </summary>
public sealed class UserStore
{
    private readonly string connectionString;
    private readonly PasswordHasher<string> hasher = new();

    public UserStore(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, "accounts.db"), Pooling = true }.ToString();
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode=WAL; CREATE TABLE IF NOT EXISTS users (subject TEXT PRIMARY KEY, username TEXT NOT NULL UNIQUE COLLATE NOCASE, password_hash TEXT NOT NULL); " +
            "CREATE TABLE IF NOT EXISTS redeemed_codes (hash TEXT PRIMARY KEY, expires_at INTEGER NOT NULL)";
        cmd.ExecuteNonQuery();
    }

    /// <summary>The new account's subject, or none when the name is taken.</summary>
    public string? Create(string username, string password)
    {
        var subject = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO users (subject, username, password_hash) VALUES (@s, @u, @h) ON CONFLICT DO NOTHING";
        cmd.Parameters.AddWithValue("@s", subject);
        cmd.Parameters.AddWithValue("@u", username);
        cmd.Parameters.AddWithValue("@h", hasher.HashPassword(username, password));
        return cmd.ExecuteNonQuery() == 1 ? subject : null;
    }

    /// <summary>The account's subject when the password is right, or none.</summary>
    public string? Check(string username, string password)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT subject, username, password_hash FROM users WHERE username = @u";
        cmd.Parameters.AddWithValue("@u", username);
        using var r = cmd.ExecuteReader();
        if (!r.Read())
        {
            hasher.HashPassword(username, password); // same work whether or not the name exists
            return null;
        }
        var ok = hasher.VerifyHashedPassword(r.GetString(1), r.GetString(2), password);
        return ok == PasswordVerificationResult.Failed ? null : r.GetString(0);
    }

    /// <summary>The user name of a subject, or none when the account is gone.</summary>
    public string? NameOf(string subject)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT username FROM users WHERE subject = @s";
        cmd.Parameters.AddWithValue("@s", subject);
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>Marks a code as redeemed; false when it was redeemed before.</summary>
    public bool RedeemOnce(string code, DateTimeOffset now, TimeSpan keep)
    {
        var hash = Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(code)));
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "DELETE FROM redeemed_codes WHERE expires_at < @now";
        cmd.Parameters.AddWithValue("@now", now.ToUnixTimeSeconds());
        cmd.ExecuteNonQuery();
        // Counted apart from the clean-up: removed old rows must not read as a second use.
        cmd.CommandText = "INSERT INTO redeemed_codes (hash, expires_at) VALUES (@h, @e) ON CONFLICT DO NOTHING";
        cmd.Parameters.AddWithValue("@h", hash);
        cmd.Parameters.AddWithValue("@e", (now + keep).ToUnixTimeSeconds());
        return cmd.ExecuteNonQuery() == 1;
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        return c;
    }
}
