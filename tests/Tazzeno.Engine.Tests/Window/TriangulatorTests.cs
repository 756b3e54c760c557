/*
 * Triangulates concave outlines in both windings and compares the triangles' areas with the
 * outline's.
 */
using System.Numerics;
using Tazzeno.Engine.Raylib.Rendering;

namespace Tazzeno.Engine.Tests.Window;

public class TriangulatorTests
{
    private static Vector2[] Star(bool reversed)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36 degrees with radii of 100 and 40 in turn make five points with inward
            // corners between them.
            var a = MathF.PI * i / 5;
            var r = i % 2 == 0 ? 100f : 40f;
            pts[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        if (reversed) Array.Reverse(pts);
        return pts;
    }

    /// <summary>
    /// One inward corner at (4, 4); the area is 10 * 4 + 4 * 6 = 64.
    /// </summary>
    private static readonly Vector2[] LShape = [new(0, 0), new(10, 0), new(10, 4), new(4, 4), new(4, 10), new(0, 10)];

    public static TheoryData<Vector2[]> Polygons => new() { Star(false), Star(true), LShape, LShape.Reverse().ToArray() };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Concave_outlines_are_covered_exactly_once(Vector2[] polygon)
    {
        var tris = new List<int>();
        var count = new Triangulator().Triangulate(polygon, tris);
        // A simple polygon with n corners splits into n - 2 triangles: 8 for the star and 4 for
        // the L.
        Assert.Equal(polygon.Length - 2, count);
        var sum = 0f;
        for (var t = 0; t < tris.Count; t += 3)
        {
            var area = ShapeOutlines.SignedArea2([polygon[tris[t]], polygon[tris[t + 1]], polygon[tris[t + 2]]]) / 2;
            Assert.True(area > 0, "every triangle keeps one winding");
            sum += area;
        }
        // A reversed outline has a negative area, hence Abs. As each triangle's area is positive,
        // an overlap can't cancel out in the sum.
        var expected = MathF.Abs(ShapeOutlines.SignedArea2(polygon)) / 2;
        Assert.InRange(sum, expected * 0.9999f, expected * 1.0001f);
    }
}
