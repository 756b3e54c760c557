using Tazzeno.State;

namespace Tazzeno.Net;

/// <summary>Body of the save upload.</summary>
public sealed class ReqSaveGameData
{
    public string? Token { get; set; }

    /// <summary>The save's JSON text in UTF-16LE, as one zlib stream.</summary>
    public byte[]? Data { get; set; }

    public string? ShopName { get; set; }

    public Rank? RankData { get; set; }
}
