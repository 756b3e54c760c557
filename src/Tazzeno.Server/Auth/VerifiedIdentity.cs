namespace Tazzeno.Server.Auth;

/// <summary>Who an ID token that passed every check names.</summary>
public sealed record VerifiedIdentity(string Issuer, string Subject);
