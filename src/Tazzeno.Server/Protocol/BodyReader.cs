using Microsoft.AspNetCore.Http;

namespace Tazzeno.Server.Protocol;

/// <summary>
/// Reads a request body whole, up to a cap. Content-Encoding is ignored on purpose: the game sends
/// "deflate" on a plain JSON body.
/// </summary>
internal static class BodyReader
{
    /// <summary>The body, or none when it is longer than <paramref name="cap"/> bytes.</summary>
    public static async Task<byte[]?> ReadAsync(HttpRequest request, int cap, CancellationToken ct)
    {
        if (request.ContentLength is long declared && declared > cap) return null;
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(chunk, ct)) > 0)
        {
            if (buffer.Length + n > cap) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }
}
