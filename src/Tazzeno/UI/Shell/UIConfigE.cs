namespace Tazzeno.UI.Shell;

/// <summary>One row of the screen table: the screen's builder path, the layer it goes under and its instance name.</summary>
public sealed record UIConfigE(UUID id, string res, string layer, string name);
