namespace Tazzeno.Engine.Tests.Window;

/// <summary>
/// A test of Unix file kinds or permissions: skipped on Windows, and with <see cref="NotRoot"/> skipped for the
/// superuser, whom permission bits do not stop.
/// </summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public bool NotRoot { get; set; }

    public override string? Skip
    {
        get
        {
            if (base.Skip is { } s) return s;
            if (OperatingSystem.IsWindows()) return "Unix file kinds only";
            if (NotRoot && Environment.UserName == "root") return "permission bits do not stop the superuser: run as another user";
            return null;
        }
        set => base.Skip = value;
    }
}
