using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tazzeno.Engine.Raylib.Rendering;

/// <summary>
/// The rlgl calls made for every vertex, imported without the switch into and out of native code a plain import
/// makes: each only copies a few values into rlgl's vertex batch, returning at once (a vertex hands the batch to
/// OpenGL only when the batch's 8192 quads are full, which no frame reaches).
/// </summary>
internal static partial class RlglCalls
{
    [LibraryImport("raylib", EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport("raylib", EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport("raylib", EntryPoint = "rlColor4ub")]
    [SuppressGCTransition]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);
}
