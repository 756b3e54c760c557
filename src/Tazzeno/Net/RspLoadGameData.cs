namespace Tazzeno.Net;

/// <summary>Answer of the sign-in check.</summary>
public sealed class RspLoadGameData
{
    public string? Token { get; set; }

    public byte[]? Data { get; set; }
}
