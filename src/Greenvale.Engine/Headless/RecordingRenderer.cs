using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Headless;

/// <summary>
/// A renderer with no window that records every call of the current frame, so a test can ask what is drawn and
/// where. Text is measured as if every character were <see cref="CharacterWidth"/> times the size wide.
/// </summary>
public sealed class RecordingRenderer(float width, float height) : IRenderer
{
    private readonly Stack<RectF> clips = new();

    public Vector2 ScreenSize { get; set; } = new(width, height);

    public float CharacterWidth { get; set; } = 0.5f;

    public List<DrawCall> Calls { get; } = new();

    /// <summary>Characters measured since the renderer was made, so a test can tell what laying out text costs.</summary>
    public long MeasuredCharacters { get; private set; }

    public List<HeadlessTexture> Textures { get; } = new();

    public IEnumerable<DrawCall> TextCalls => Calls.Where(call => call.Kind == DrawKind.Text);

    /// <summary>Forgets the last frame's calls.</summary>
    public void BeginFrame()
    {
        Calls.Clear();
        clips.Clear();
    }

    /// <summary>The first visible text call reading exactly the text, or null.</summary>
    public DrawCall? FindText(string text) => Calls.FirstOrDefault(call => call.Kind == DrawKind.Text && call.Visible && call.Text == text);

    public bool HasText(string text) => FindText(text) is not null;

    public void Clear(Color color) => Record(DrawKind.Clear, new RectF(0f, 0f, ScreenSize.X, ScreenSize.Y), color);

    public void FillRect(RectF rect, Color color) => Record(DrawKind.Rect, rect, color);

    public void FillRoundedRect(RectF rect, float radius, Color color) => Record(DrawKind.RoundedRect, rect, color, size: radius);

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) =>
        Calls.Add(new DrawCall(DrawKind.RoundedRectOutline, rect, color, IsVisible(rect)) { Size = thickness, Radius = radius });

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Record(DrawKind.Polygon, Bounds(points), color, points: points.ToArray());

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Record(DrawKind.Line, Bounds([from, to]), color, size: thickness, points: [from, to]);

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Record(DrawKind.Circle, new RectF(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color, size: radius);

    public void DrawText(string text, Vector2 position, float size, Color color, TextFont? font = null)
    {
        var measured = new Vector2(text.Length * size * CharacterWidth, size);
        var rect = new RectF(position.X, position.Y, measured.X, measured.Y);
        Calls.Add(new DrawCall(DrawKind.Text, rect, color, IsVisible(rect)) { Text = text, Size = size, Font = font });
    }

    /// <summary>The faces text was measured in, so a test can tell that layout used the face that draws.</summary>
    public HashSet<TextFont?> MeasuredFonts { get; } = new();

    public Vector2 MeasureText(string text, float size, TextFont? font = null)
    {
        MeasuredFonts.Add(font);
        MeasuredCharacters += text.Length;
        return new Vector2(text.Length * size * CharacterWidth, size);
    }

    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var texture = new HeadlessTexture(width, height, rgba.ToArray());
        Textures.Add(texture);
        return texture;
    }

    public void DrawTexture(ITexture texture, RectF destination, float rotationDegrees, Color tint, TextureFlip flip = TextureFlip.None) =>
        Calls.Add(new DrawCall(DrawKind.Texture, destination, tint, IsVisible(destination)) { Texture = texture, RotationDegrees = rotationDegrees, Flip = flip });

    public void PushClip(RectF rect) => clips.Push(clips.Count == 0 ? rect : clips.Peek().Intersect(rect));

    public void PopClip() => clips.Pop();

    private void Record(DrawKind kind, RectF rect, Color color, string? text = null, float size = 0f, Vector2[]? points = null) =>
        Calls.Add(new DrawCall(kind, rect, color, IsVisible(rect)) { Text = text, Size = size, Points = points ?? [] });

    private bool IsVisible(RectF rect)
    {
        if (clips.Count == 0)
        {
            return true;
        }

        // Inclusive on the far edges so that zero-width lines (a caret, a rule) count too.
        var clip = clips.Peek();
        return rect.x < clip.Right && rect.Right >= clip.x && rect.y < clip.Bottom && rect.Bottom >= clip.y;
    }

    private static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            low = Vector2.Min(low, point);
            high = Vector2.Max(high, point);
        }

        return new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
