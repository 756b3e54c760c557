using System.Reflection;
using System.Runtime.CompilerServices;
using Tazzeno.Engine.Raylib.Input;
using Tazzeno.Engine.Raylib.Rendering;
using Tazzeno.Engine.Raylib.Text;
using Tazzeno.Engine.Raylib.Window;

namespace Tazzeno.Engine.Raylib.Launch;

/// <summary>Compiles the code of the first frame (painter, tessellation, glyph layout, input, the loop) ahead of use, off the main thread.</summary>
public static class Warmup
{
    private static readonly Type[] FirstFrame =
    [
        typeof(RaylibPainter), typeof(ShapeOutlines), typeof(Triangulator), typeof(FontAtlas), typeof(FontLibrary),
        typeof(DesktopWindow), typeof(DesktopRunner), typeof(WindowInput), typeof(Letterbox), typeof(FrameStats),
    ];

    public static void CompileFirstFrame()
    {
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in FirstFrame)
        foreach (var method in type.GetMethods(All))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (ArgumentException)
            {
                // Methods the runtime cannot compile ahead (some stubs) are left to the first call.
            }
        }
    }
}
