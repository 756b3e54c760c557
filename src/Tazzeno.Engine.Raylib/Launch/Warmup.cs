using System.Reflection;
using System.Runtime.CompilerServices;
using Tazzeno.Engine.Raylib.Input;
using Tazzeno.Engine.Raylib.Rendering;
using Tazzeno.Engine.Raylib.Text;
using Tazzeno.Engine.Raylib.Window;

namespace Tazzeno.Engine.Raylib.Launch;

/// <summary>
/// Compiles the code of the first frame (painter, drawing cache, tessellation, glyph layout, input, the loop, and the
/// collections they keep) ahead of use, off the main thread.
/// </summary>
public static class Warmup
{
    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] FirstFrame =
    [
        typeof(RaylibPainter), typeof(DrawingCache), typeof(ShapeOutlines), typeof(Triangulator), typeof(FontAtlas),
        typeof(FontLibrary), typeof(DesktopWindow), typeof(DesktopRunner), typeof(WindowInput), typeof(Letterbox),
        typeof(FrameStats),
    ];

    public static void CompileFirstFrame()
    {
        var done = new HashSet<Type>();
        foreach (var type in FirstFrame) Compile(type, done);
    }

    private static void Prepare(MethodBase method, Type type)
    {
        try
        {
            if (type.IsGenericType)
                RuntimeHelpers.PrepareMethod(method.MethodHandle, Array.ConvertAll(type.GetGenericArguments(), a => a.TypeHandle));
            else
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or PlatformNotSupportedException or TypeLoadException)
        {
            // Methods the runtime cannot compile ahead (some stubs) are left to the first call.
        }
    }

    /// <summary>The methods of <paramref name="type"/>, its nested types and the closed generic collections its fields hold.</summary>
    private static void Compile(Type type, HashSet<Type> done)
    {
        if (type.ContainsGenericParameters || !done.Add(type)) return;
        foreach (var method in type.GetMethods(All))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
            Prepare(method, type);
        }
        foreach (var ctor in type.GetConstructors(All)) Prepare(ctor, type);
        if (type.Assembly != typeof(Warmup).Assembly) return;
        foreach (var nested in type.GetNestedTypes(All)) Compile(nested, done);
        foreach (var field in type.GetFields(All))
            if (field.FieldType.IsConstructedGenericType) Compile(field.FieldType, done);
    }
}
