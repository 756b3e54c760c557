namespace Tazzeno.Server.Storage;

/// <summary>A player's account: found by (issuer, subject), shown on boards by its public id.</summary>
public sealed record Account(long Id, string PublicId);
