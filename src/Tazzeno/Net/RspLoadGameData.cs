namespace Tazzeno.Net;

/// <summary>Answer of the sign-in check.</summary>
public sealed class RspLoadGameData
{
    public string? Token { get; set; }

    public byte[]? Data { get; set; }

    /// <summary>The account's public id.</summary>
    public string? Uid { get; set; }
}
