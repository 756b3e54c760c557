using Tazzeno.Engine.Raylib.Platform;

namespace Tazzeno.Engine.Tests.Window;

/// <summary>A test that opens the real window: skipped, with the reason, where there is no display (or no <see cref="Tool"/>).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>A program on the PATH the test also needs.</summary>
    public string? Tool { get; set; }

    public override string? Skip
    {
        get
        {
            if (base.Skip is { } s) return s;
            if (!DisplayCheck.IsAvailable()) return "no display: run the tests under a display server (xvfb-run -a dotnet test) to open the real window";
            if (Tool is { } t && !OnPath(t)) return $"{t} is not installed";
            return null;
        }
        set => base.Skip = value;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
