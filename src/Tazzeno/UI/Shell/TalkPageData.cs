namespace Tazzeno.UI.Shell;

/// <summary>A speech waiting for its bubble: a boxed customer type, or a staff record with <see cref="IsStaff"/>.</summary>
public sealed record TalkPageData(object Data, bool IsStaff);
