/*
 * Checks the utility functions for Unix time, MD5 digests and zlib packing against fixed results
 * and round trips. The time test needs a TestGame because the time is read from the game's clock,
 * while the others call Util directly. The zlib tests cover writing, reading bytes not produced by
 * CompressZlib, and rejecting damaged input.
 */
using System.Text;
using Tazzeno.Foundation;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Foundation;

public class UtilTests
{
    [Fact]
    public void UnixTimeDropsTheFractionOfTheWallClockUtc()
    {
        using var h = new TestGame(new DateTime(2026, 3, 1, 12, 0, 0));
        // Midnight UTC on 1 January 2024 is 1704067200, so 1.999 s later must give 1704067201;
        // rounding would give 1704067202.
        h.Clock.SetLocal(new DateTime(2024, 1, 1, 0, 0, 1).AddMilliseconds(999));
        Assert.Equal(1704067201L, Util.unixtime());
    }

    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("caf?", "333027B148FC48B3494F9B895F9C857A")]
    public void Md5IsUppercaseHexOfTheAsciiBytes(string text, string digest)
    {
        Assert.Equal(digest, Util.CreateMD5(text));
    }

    [Fact]
    public void Md5TurnsEveryNonAsciiCharacterIntoAQuestionMark()
    {
        Assert.Equal(Util.CreateMD5("caf?"), Util.CreateMD5("café"));
        // Both texts become "M?ller ?" before hashing, so texts that differ only in non-ASCII
        // characters share a digest.
        Assert.Equal(Util.CreateMD5("Müller ü"), Util.CreateMD5("Mäller é"));
        Assert.NotEqual(Util.CreateMD5("café"), Util.CreateMD5("cafe"));
    }

    [Fact]
    public void ZlibRoundTripsUtf16AndStartsWithTheLevel6Header()
    {
        // The long run of x compresses well, so the packed bytes number fewer than the characters,
        // although UTF-16 needs at least two bytes for each.
        var text = "{\"NCoin\":1000,\"name\":\"Café ☕ 東京\"}" + new string('x', 10000);
        var packed = Util.CompressZlib(text, Encoding.Unicode);

        Assert.Equal(0x78, packed[0]);
        Assert.Equal(0x9C, packed[1]);
        Assert.True(packed.Length < text.Length);
        Assert.Equal(text, Util.DecompressZlib(packed, Encoding.Unicode));

        var empty = Util.CompressZlib("", Encoding.Unicode);
        Assert.Equal([0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01], empty);
        Assert.Equal("", Util.DecompressZlib(empty, Encoding.Unicode));
    }

    [Fact]
    public void DecompressReadsAStreamWrittenByReferenceZlib()
    {
        // Fixed bytes test the reader on its own; a round trip alone could hide an error shared by
        // writer and reader.
        var fromZlib = Convert.FromHexString("789C73664864486378C9A0C020AA06001070024F");
        Assert.Equal("Café ☕", Util.DecompressZlib(fromZlib, Encoding.Unicode));
    }

    [Fact]
    public void CorruptOrTruncatedZlibInputFails()
    {
        var packed = Util.CompressZlib(new string('a', 5000) + "end", Encoding.Unicode);
        var flipped = (byte[])packed.Clone();
        // The last byte belongs to the checksum that ends a zlib stream, so the data still unpacks
        // and only the checksum comparison can catch the change.
        flipped[^1] ^= 1;

        Assert.ThrowsAny<InvalidDataException>(() => Util.DecompressZlib(flipped, Encoding.Unicode));
        Assert.ThrowsAny<InvalidDataException>(() => Util.DecompressZlib([0x01, 0x02, 0x03], Encoding.Unicode));
        Assert.ThrowsAny<InvalidDataException>(() => Util.DecompressZlib([], Encoding.Unicode));
        // The cuts leave a checksum one byte short, no checksum at all, half the stream, and the
        // two header bytes alone.
        foreach (var cut in new[] { packed.Length - 1, packed.Length - 4, packed.Length / 2, 2 })
            Assert.ThrowsAny<InvalidDataException>(() => Util.DecompressZlib(packed[..cut], Encoding.Unicode));
    }
}
