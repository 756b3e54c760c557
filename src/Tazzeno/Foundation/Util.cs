using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tazzeno.Foundation;

/// <summary>Unix time, the save digest and zlib compression of texts.</summary>
public static class Util
{
    private const int ZlibLevel = 6;
    private const int ChunkSize = 4096;

    // What zlib writes at level 6 for no input; ZLibStream writes nothing at all when given no bytes.
    private static readonly byte[] EmptyZlibStream = [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to now (UTC), fraction dropped.</summary>
    public static long unixtime()
    {
        var utc = DateTime.SpecifyKind(GameScope.Current.WallClock.UtcNow, DateTimeKind.Utc);
        return new DateTimeOffset(utc).ToUnixTimeSeconds();
    }

    /// <summary>MD5 of the text's ASCII bytes (other characters become "?"), as 32 uppercase hex digits.</summary>
    public static string CreateMD5(string input)
    {
        var bytes = Encoding.ASCII.GetBytes(input);
        return Convert.ToHexString(MD5.HashData(bytes));
    }

    /// <summary>The text in the given encoding, compressed as one zlib stream at level 6.</summary>
    public static byte[] CompressZlib(string text, Encoding encoding)
    {
        var raw = encoding.GetBytes(text);
        if (raw.Length == 0) return (byte[])EmptyZlibStream.Clone();
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = ZlibLevel }, leaveOpen: true))
            z.Write(raw);
        return output.ToArray();
    }

    /// <summary>
    /// Inflates one zlib stream and decodes it. Corrupt input, or input that ends before the stream's
    /// checksum, throws <see cref="InvalidDataException"/>; so does a stream inflating to more than
    /// <paramref name="maxBytes"/>.
    /// </summary>
    public static string DecompressZlib(byte[] data, Encoding encoding, int maxBytes = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var output = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(data, writable: false), CompressionMode.Decompress))
        {
            var buffer = new byte[ChunkSize];
            int n;
            while ((n = z.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + n > maxBytes) throw new InvalidDataException("The zlib stream inflates beyond " + maxBytes + " bytes.");
                output.Write(buffer, 0, n);
            }
        }

        // The inflater stops quietly at the end of its input, so a cut-off stream would pass as a shorter
        // text. A whole stream ends with the Adler-32 of what it holds.
        var inflated = output.GetBuffer().AsSpan(0, (int)output.Length);
        if (data.Length < 6 || Adler32(inflated) != ReadBigEndian(data.AsSpan(data.Length - 4)))
            throw new InvalidDataException("The zlib stream is truncated or its checksum does not match.");
        return encoding.GetString(inflated);
    }

    private static uint ReadBigEndian(ReadOnlySpan<byte> b) =>
        ((uint)b[0] << 24) | ((uint)b[1] << 16) | ((uint)b[2] << 8) | b[3];

    private static uint Adler32(ReadOnlySpan<byte> data)
    {
        const uint Mod = 65521;
        const int Block = 5552;
        uint a = 1, b = 0;
        while (!data.IsEmpty)
        {
            var n = Math.Min(Block, data.Length);
            foreach (var x in data[..n])
            {
                a += x;
                b += a;
            }
            a %= Mod;
            b %= Mod;
            data = data[n..];
        }
        return (b << 16) | a;
    }
}
