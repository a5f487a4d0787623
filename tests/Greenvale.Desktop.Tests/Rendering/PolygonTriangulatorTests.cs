/*
 * Triangulates outlines of several shapes and checks the result by geometry instead of against
 * fixed triangles, since an outline can be cut in more than one correct way. Triangles come back
 * as indices into the outline, three in a row. The count, winding, position and total area are
 * checked, with Area and Inside as independent measures.
 */
using System.Numerics;
using Greenvale.Engine.Raylib.Rendering;

namespace Greenvale.Desktop.Tests.Rendering;

public sealed class PolygonTriangulatorTests
{
    /// <summary>
    /// Both windings, concave shapes and points on a straight line are included, because each can
    /// upset a triangulator in its own way.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square, clockwise on screen", [new(0, 0), new(10, 0), new(10, 10), new(0, 10)] },
        { "square, counter-clockwise on screen", [new(0, 0), new(0, 10), new(10, 10), new(10, 0)] },
        { "isometric diamond", [new(40, 0), new(80, 20), new(40, 40), new(0, 20)] },
        { "L shape", [new(0, 0), new(0, 100), new(100, 100), new(100, 70), new(30, 70), new(30, 0)] },
        { "U shape", [new(0, 0), new(20, 0), new(20, 60), new(60, 60), new(60, 0), new(80, 0), new(80, 80), new(0, 80)] },
        { "five-pointed star", Star(10, 80f, 35f) },
        { "comb with collinear points", [new(0, 0), new(10, 0), new(20, 0), new(20, 20), new(15, 5), new(10, 20), new(5, 5), new(0, 20)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TrianglesCoverTheOutlineExactlyAndFaceTheScreen(string shape, Vector2[] outline)
    {
        var triangles = new PolygonTriangulator().Triangulate(outline).ToArray();

        // A simple outline of n points splits into n - 2 triangles; the comb's 8 points give 6
        // triangles, or 18 indices, collinear points included.
        Assert.Equal((outline.Length - 2) * 3, triangles.Length);
        var covered = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (outline[triangles[i]], outline[triangles[i + 1]], outline[triangles[i + 2]]);
            // With Y pointing down, a positive value means clockwise on screen: (0,0), (10,0),
            // (10,10) gives 100 and would fail. Zero is allowed for flat triangles on collinear
            // points.
            var twiceArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(twiceArea <= 0f, $"{shape}: triangle {i / 3} is wound clockwise on screen");
            Assert.True(Inside(outline, (a + b + c) / 3f), $"{shape}: triangle {i / 3} lies outside the outline");
            covered += -twiceArea / 2f;
        }

        // A missing or doubled triangle would change the sum; the square must reach 100 from two
        // halves of 50.
        Assert.Equal(Area(outline), covered, 0.01f);
    }

    [Fact]
    public void FewerThanThreePointsGiveNoTriangles()
    {
        var triangulator = new PolygonTriangulator();

        Assert.Equal(0, triangulator.Triangulate([new(0, 0), new(5, 5)]).Length);
    }

    /// <summary>
    /// The count covers tips and notches, so 10 gives five tips. Even indices lie on the outer
    /// radius, starting straight up at (100, 20) and going clockwise on screen.
    /// </summary>
    private static Vector2[] Star(int points, float outer, float inner) =>
        Enumerable.Range(0, points)
            .Select(i => (Angle: i * MathF.PI * 2f / points, Radius: i % 2 == 0 ? outer : inner))
            .Select(p => new Vector2(100f + p.Radius * MathF.Sin(p.Angle), 100f - p.Radius * MathF.Cos(p.Angle)))
            .ToArray();

    /// <summary>
    /// Shoelace formula; the remainder joins the last point to the first, and the absolute value
    /// makes the winding irrelevant.
    /// </summary>
    private static float Area(Vector2[] outline)
    {
        var sum = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Length]);
            sum += p.X * q.Y - q.X * p.Y;
        }

        return MathF.Abs(sum) / 2f;
    }

    private static bool Inside(Vector2[] outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            // Counts the edges crossed by a ray to the right; an odd number means inside. The
            // first test drops horizontal edges, so the division never has a zero divisor.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
