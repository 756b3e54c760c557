namespace Tazzeno.Identity;

/// <summary>The identity service's time source, kept apart from any TimeProvider its host registers.</summary>
public sealed record IdentityClock(TimeProvider Time);
