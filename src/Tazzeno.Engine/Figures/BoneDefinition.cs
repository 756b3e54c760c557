namespace Tazzeno.Engine.Figures;

/// <summary>One bone of a figure: its name, its parent's index (-1 for a root bone) and its rest pose.</summary>
public sealed record BoneDefinition(string Name, int Parent, BonePose Rest);
