namespace Tazzeno.Net;

/// <summary>Body of the sign-in check.</summary>
public sealed class ReqLoadGameData
{
    public string Platform { get; set; } = "firebase";

    /// <summary>The ID token from the identity service.</summary>
    public string? Token { get; set; }

    /// <summary>Unix seconds of the last local save ("lastSaveGDTime"), 0 when never saved.</summary>
    public int Version { get; set; }
}
