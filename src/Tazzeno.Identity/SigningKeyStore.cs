using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.IdentityModel.Tokens;

namespace Tazzeno.Identity;

/// <summary>
/// The RS256 signing keys, one file each in the "keys" folder: the current key (which signs) and keys replaced
/// less than <see cref="IdentitySettings.RetiredKeyKept"/> ago (still published in the JWKS). A key keeps its id
/// across restarts; a new one is made when none is current, when the current one has outlived
/// <see cref="IdentitySettings.KeyLifetime"/>, or when a rotation is asked for.
/// </summary>
public sealed class SigningKeyStore
{
    private sealed record KeyFile(string Kid, long CreatedAt, long? RetiredAt, string Pkcs8);

    private readonly string folder;

    public SigningKeyStore(string dataDir) => folder = Path.Combine(dataDir, "keys");

    /// <summary>The keys to register, the signing one first.</summary>
    public IReadOnlyList<RsaSecurityKey> Load(IdentitySettings s, DateTimeOffset now)
    {
        Directory.CreateDirectory(folder);
        var files = Directory.GetFiles(folder, "signing-*.json")
            .Select(p => (Path: p, Key: JsonSerializer.Deserialize<KeyFile>(File.ReadAllText(p))!))
            .ToList();
        var nowS = now.ToUnixTimeSeconds();
        var current = files.Where(f => f.Key.RetiredAt is null).OrderByDescending(f => f.Key.CreatedAt).ToList();
        var replace = s.RotateKey || current.Count == 0 || nowS - current[0].Key.CreatedAt >= (long)s.KeyLifetime.TotalSeconds;
        // Only the newest unretired key signs; any other unretired one is retired now.
        foreach (var f in current.Skip(replace ? 0 : 1))
        {
            var retired = f.Key with { RetiredAt = nowS };
            Write(f.Path, retired);
            files[files.FindIndex(x => x.Path == f.Path)] = (f.Path, retired);
        }
        if (replace)
        {
            using var rsa = RSA.Create(2048);
            var k = new KeyFile(Base64Url(RandomNumberGenerator.GetBytes(12)), nowS, null, Convert.ToBase64String(rsa.ExportPkcs8PrivateKey()));
            var path = Path.Combine(folder, $"signing-{k.Kid}.json");
            Write(path, k);
            files.Add((path, k));
        }
        var keep = (long)s.RetiredKeyKept.TotalSeconds;
        var result = new List<(KeyFile Key, RsaSecurityKey Sec)>();
        foreach (var (path, k) in files)
        {
            if (k.RetiredAt is long r && nowS - r >= keep)
            {
                File.Delete(path);
                continue;
            }
            var rsa = RSA.Create();
            rsa.ImportPkcs8PrivateKey(Convert.FromBase64String(k.Pkcs8), out _);
            result.Add((k, new RsaSecurityKey(rsa) { KeyId = k.Kid }));
        }
        return result.OrderBy(x => x.Key.RetiredAt is null ? 0 : 1).ThenByDescending(x => x.Key.CreatedAt).Select(x => x.Sec).ToList();
    }

    /// <summary>The symmetric key that seals authorization codes and access tokens, made once.</summary>
    public SymmetricSecurityKey EncryptionKey()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "encryption.key");
        if (!File.Exists(path)) WriteText(path, Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
        return new SymmetricSecurityKey(Convert.FromBase64String(File.ReadAllText(path).Trim()));
    }

    private static void Write(string path, KeyFile k) => WriteText(path, JsonSerializer.Serialize(k));

    private static void WriteText(string path, string text)
    {
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write))
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            using var w = new StreamWriter(fs);
            w.Write(text);
            w.Flush();
            fs.Flush(true);
        }
        File.Move(tmp, path, true);
    }

    private static string Base64Url(byte[] b) => Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
