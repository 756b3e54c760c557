using System.Numerics;

namespace Tazzeno.Foundation;

/// <summary>A troublemaker's place on the floor, in the floor's frame, and the floor point it walks to next (-1: none).</summary>
public readonly record struct SpecialCustomerPos(Vector2 Position, int NextPoint);
