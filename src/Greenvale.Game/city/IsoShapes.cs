namespace Greenvale.Game.City;

/// <summary>
/// Corner lists for the isometric pictures. A footprint is a diamond of half-width <c>a</c> and half-height
/// <c>b</c> around the tile's centre; heights are measured straight up in world units.
/// </summary>
public static class IsoShapes
{
    public static Vector2[] Diamond(float a, float b, float lift = 0f) =>
        [new(0f, b + lift), new(a, lift), new(0f, -b + lift), new(-a, lift)];

    /// <summary>The wall facing down-left, from the left corner to the front corner.</summary>
    public static Vector2[] LeftWall(float a, float b, float bottom, float top) =>
        [new(-a, bottom), new(0f, -b + bottom), new(0f, -b + top), new(-a, top)];

    /// <summary>The wall facing down-right, from the front corner to the right corner.</summary>
    public static Vector2[] RightWall(float a, float b, float bottom, float top) =>
        [new(0f, -b + bottom), new(a, bottom), new(a, top), new(0f, -b + top)];

    /// <summary>The front-left face of a pyramid roof standing on a footprint at the given height.</summary>
    public static Vector2[] RoofLeft(float a, float b, float eaves, float rise) =>
        [new(-a, eaves), new(0f, -b + eaves), new(0f, eaves + rise)];

    public static Vector2[] RoofRight(float a, float b, float eaves, float rise) =>
        [new(0f, -b + eaves), new(a, eaves), new(0f, eaves + rise)];

    /// <summary>
    /// A patch on the left wall: <paramref name="u0"/> to <paramref name="u1"/> run from the left corner (0) to the
    /// front corner (1), <paramref name="h0"/> to <paramref name="h1"/> are heights above the ground.
    /// </summary>
    public static Vector2[] OnLeftWall(float a, float b, float u0, float u1, float h0, float h1) =>
        [LeftPoint(a, b, u0, h0), LeftPoint(a, b, u1, h0), LeftPoint(a, b, u1, h1), LeftPoint(a, b, u0, h1)];

    /// <summary>A patch on the right wall, <paramref name="u0"/> to <paramref name="u1"/> from the front corner (0) to the right corner (1).</summary>
    public static Vector2[] OnRightWall(float a, float b, float u0, float u1, float h0, float h1) =>
        [RightPoint(a, b, u0, h0), RightPoint(a, b, u1, h0), RightPoint(a, b, u1, h1), RightPoint(a, b, u0, h1)];

    public static Vector2[] Offset(Vector2[] points, Vector2 by)
    {
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            moved[i] = points[i] + by;
        }

        return moved;
    }

    private static Vector2 LeftPoint(float a, float b, float u, float h) => new(-a * (1f - u), -b * u + h);

    private static Vector2 RightPoint(float a, float b, float u, float h) => new(a * u, -b * (1f - u) + h);
}
