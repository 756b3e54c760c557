/*
 * Calls the native raylib library directly to bind framebuffers and copy pixels between them.
 */
using System.Runtime.InteropServices;

namespace Tazzeno.Engine.Raylib.Window;

/// <summary>rlgl calls the binding does not expose with arguments.</summary>
internal static partial class NativeGl
{
    /// <summary>
    /// Binding here replaces both the read and the draw binding.
    /// </summary>
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;

    [LibraryImport("raylib")]
    public static partial void rlBindFramebuffer(uint target, uint framebuffer);

    /// <summary>
    /// Copies from the bound read framebuffer to the bound draw one, so bind both first.
    /// </summary>
    [LibraryImport("raylib")]
    public static partial void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
