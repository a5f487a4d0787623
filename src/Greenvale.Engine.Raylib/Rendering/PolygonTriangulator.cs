using System.Numerics;

namespace Greenvale.Engine.Raylib.Rendering;

/// <summary>
/// Splits a simple polygon (convex or not, either winding) into triangles by ear clipping. The buffers grow to the
/// largest polygon seen and are then reused, so steady frames do not allocate.
/// </summary>
public sealed class PolygonTriangulator
{
    private int[] remaining = new int[16];
    private int[] triangles = new int[48];

    /// <summary>
    /// Returns indices into <paramref name="points"/>, three per triangle, each triangle wound counter-clockwise
    /// as seen on a screen whose y axis grows downwards. The span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<int> Triangulate(ReadOnlySpan<Vector2> points)
    {
        var count = points.Length;
        if (count < 3)
        {
            return ReadOnlySpan<int>.Empty;
        }

        EnsureCapacity(count);
        var clockwiseOnScreen = SignedArea(points) > 0f;
        for (var i = 0; i < count; i++)
        {
            remaining[i] = clockwiseOnScreen ? count - 1 - i : i;
        }

        var written = 0;
        var left = count;
        var sinceLastEar = 0;
        var current = 0;
        while (left > 3)
        {
            var previous = (current + left - 1) % left;
            var next = (current + 1) % left;
            // A degenerate outline (self-touching or collinear) can leave no ear; cut a corner rather than spin.
            if (IsEar(points, previous, current, next, left) || ++sinceLastEar > left)
            {
                written = Emit(written, remaining[previous], remaining[current], remaining[next]);
                Array.Copy(remaining, current + 1, remaining, current, left - current - 1);
                left--;
                sinceLastEar = 0;
                current %= left;
                continue;
            }

            current = next;
        }

        written = Emit(written, remaining[0], remaining[1], remaining[2]);
        return triangles.AsSpan(0, written);
    }

    private bool IsEar(ReadOnlySpan<Vector2> points, int previous, int current, int next, int left)
    {
        var a = points[remaining[previous]];
        var b = points[remaining[current]];
        var c = points[remaining[next]];
        if (Cross(a, b, c) >= 0f)
        {
            return false;
        }

        for (var i = 0; i < left; i++)
        {
            if (i == previous || i == current || i == next)
            {
                continue;
            }

            if (InsideTriangle(points[remaining[i]], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    private int Emit(int written, int a, int b, int c)
    {
        triangles[written] = a;
        triangles[written + 1] = b;
        triangles[written + 2] = c;
        return written + 3;
    }

    private void EnsureCapacity(int count)
    {
        if (remaining.Length < count)
        {
            remaining = new int[count * 2];
            triangles = new int[count * 6];
        }
    }

    // Twice the signed area in y-down screen space: positive for an outline that runs clockwise on screen.
    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            sum += p.X * q.Y - q.X * p.Y;
        }

        return sum;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool InsideTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) <= 0f && Cross(b, c, p) <= 0f && Cross(c, a, p) <= 0f;
}
