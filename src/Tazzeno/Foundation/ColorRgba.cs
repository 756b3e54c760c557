namespace Tazzeno.Foundation;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A);
