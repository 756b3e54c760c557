using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>One laid-out line: its text and the top-left corner it is drawn at.</summary>
public readonly record struct TextLine(string Text, Vector2 Position);
