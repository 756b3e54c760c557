/*
 * Checks triangulation, hex colours and linear gradients by their numeric results. The polygons
 * are concave and come in both windings, so the triangulation must work for either and still give
 * triangles of one winding.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Engine.Tests.Drawing;

public class GeometryTests
{
    public static TheoryData<Vector2[]> Polygons => new()
    {
        // concave "L", clockwise on screen
        new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 4), new Vector2(4, 4), new Vector2(4, 10), new Vector2(0, 10) },
        // the same counter-clockwise
        new[] { new Vector2(0, 10), new Vector2(4, 10), new Vector2(4, 4), new Vector2(10, 4), new Vector2(10, 0), new Vector2(0, 0) },
        // a star
        Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 5), MathF.Sin(i * MathF.PI / 5)) * (i % 2 == 0 ? 10 : 4)).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void TriangulationCoversThePolygonExactly(Vector2[] poly)
    {
        var tris = new List<int>();
        Geometry.Triangulate(poly, tris);
        // A simple polygon with n corners splits into n - 2 triangles of three indices: 12 indices
        // for the L, 24 for the star.
        Assert.Equal((poly.Length - 2) * 3, tris.Count);
        float sum = 0;
        for (var i = 0; i < tris.Count; i += 3)
        {
            var a = Geometry.SignedArea(new[] { poly[tris[i]], poly[tris[i + 1]], poly[tris[i + 2]] });
            Assert.True(a >= 0, "every triangle clockwise");
            sum += a;
        }
        // With no negative triangle, overlaps would push the sum above the polygon's area and gaps
        // would leave it below; the L gives 40 + 24 = 64.
        Assert.Equal(Math.Abs(Geometry.SignedArea(poly)), sum, 3);
    }

    [Fact]
    public void ColourParsesHexAndBrushInterpolates()
    {
        Assert.Equal(new Color(0x4A, 0x2C, 0x20), Color.FromHex("#4A2C20"));
        // The # is optional, and a fourth pair of digits is alpha.
        Assert.Equal(new Color(1, 2, 3, 4), Color.FromHex("01020304"));
        Assert.Throws<FormatException>(() => Color.FromHex("#12"));
        var b = Brush.Linear(new Vector2(0, 0), new Vector2(0, 100), Color.Black, Color.White);
        // Only the distance along the gradient counts, so x = 30 has no effect; halfway is 127.5,
        // rounded to 128.
        Assert.Equal(new Color(128, 128, 128), b.ColorAt(new Vector2(30, 50)));
        // Past the end point the last colour holds.
        Assert.Equal(Color.White, b.ColorAt(new Vector2(0, 500)));
    }
}
