using System.Numerics;
using System.Runtime.InteropServices;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Raylib.Rendering;

/// <summary>
/// Takes a frame's drawing as a list of commands and hands it to raylib only when it differs from the frame
/// shown before: an idle screen (nothing moving, nothing typed) then costs no drawing at all, which on a
/// software renderer is most of a frame. Measuring and textures go straight to raylib.
/// </summary>
public sealed class FrameRecorder(RaylibRenderer target) : IRenderer
{
    private List<DrawCommand> commands = [];
    private List<DrawCommand> shown = [];
    private List<Vector2> points = [];
    private List<Vector2> shownPoints = [];
    private Vector2 shownSize;

    public Vector2 ScreenSize => target.ScreenSize;

    /// <summary>Whether this frame's commands are the ones on the screen already, at the same window size.</summary>
    public bool SameAsShown =>
        shownSize == ScreenSize && commands.Count == shown.Count
        && CollectionsMarshal.AsSpan(commands).SequenceEqual(CollectionsMarshal.AsSpan(shown))
        && CollectionsMarshal.AsSpan(points).SequenceEqual(CollectionsMarshal.AsSpan(shownPoints));

    /// <summary>Forgets the commands of the frame before the one on the screen, ready for a new frame.</summary>
    internal void Begin()
    {
        commands.Clear();
        points.Clear();
    }

    /// <summary>Draws the recorded frame with raylib (between its begin and end of drawing) and keeps it as the one shown.</summary>
    internal void Replay()
    {
        foreach (var command in commands)
        {
            Play(command);
        }

        target.ResetClips();
        (shown, commands) = (commands, shown);
        (shownPoints, points) = (points, shownPoints);
        shownSize = ScreenSize;
    }

    public void Clear(Color color) => Add(new DrawCommand(DrawKind.Clear, default, color));

    public void FillRect(RectF rect, Color color) => Add(new DrawCommand(DrawKind.Rect, rect, color));

    public void FillRoundedRect(RectF rect, float radius, Color color) => Add(new DrawCommand(DrawKind.RoundedRect, rect, color, radius));

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) =>
        Add(new DrawCommand(DrawKind.RoundedOutline, rect, color, radius, thickness));

    public void FillPolygon(ReadOnlySpan<Vector2> polygon, Color color)
    {
        var start = points.Count;
        points.AddRange(polygon);
        Add(new DrawCommand(DrawKind.Polygon, default, color, PointStart: start, PointCount: polygon.Length));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand(DrawKind.Line, new RectF(from.X, from.Y, to.X, to.Y), color, thickness));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(new DrawCommand(DrawKind.Circle, new RectF(center.X, center.Y, 0f, 0f), color, radius));

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        Add(new DrawCommand(DrawKind.Text, new RectF(position.X, position.Y, 0f, 0f), color, size, Text: text));

    public Vector2 MeasureText(string text, float size) => target.MeasureText(text, size);

    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => target.CreateTexture(width, height, rgba);

    public void DrawTexture(ITexture texture, RectF destination, float rotationDegrees, Color tint, TextureFlip flip = TextureFlip.None) =>
        Add(new DrawCommand(DrawKind.Texture, destination, tint, rotationDegrees, Texture: texture,
            Version: (texture as RaylibTexture)?.Version ?? 0, Flip: flip));

    public void PushClip(RectF rect) => Add(new DrawCommand(DrawKind.PushClip, rect, default));

    public void PopClip() => Add(new DrawCommand(DrawKind.PopClip, default, default));

    private void Add(DrawCommand command) => commands.Add(command);

    private void Play(DrawCommand command)
    {
        var rect = command.Rect;
        switch (command.Kind)
        {
            case DrawKind.Clear:
                target.Clear(command.Color);
                break;
            case DrawKind.Rect:
                target.FillRect(rect, command.Color);
                break;
            case DrawKind.RoundedRect:
                target.FillRoundedRect(rect, command.A, command.Color);
                break;
            case DrawKind.RoundedOutline:
                target.StrokeRoundedRect(rect, command.A, command.B, command.Color);
                break;
            case DrawKind.Polygon:
                target.FillPolygon(CollectionsMarshal.AsSpan(points).Slice(command.PointStart, command.PointCount), command.Color);
                break;
            case DrawKind.Line:
                target.DrawLine(new Vector2(rect.x, rect.y), new Vector2(rect.width, rect.height), command.A, command.Color);
                break;
            case DrawKind.Circle:
                target.FillCircle(new Vector2(rect.x, rect.y), command.A, command.Color);
                break;
            case DrawKind.Text:
                target.DrawText(command.Text!, new Vector2(rect.x, rect.y), command.A, command.Color);
                break;
            case DrawKind.Texture:
                target.DrawTexture(command.Texture!, rect, command.A, command.Color, command.Flip);
                break;
            case DrawKind.PushClip:
                target.PushClip(rect);
                break;
            case DrawKind.PopClip:
                target.PopClip();
                break;
        }
    }

    private enum DrawKind
    {
        Clear,
        Rect,
        RoundedRect,
        RoundedOutline,
        Polygon,
        Line,
        Circle,
        Text,
        Texture,
        PushClip,
        PopClip,
    }

    /// <summary>One drawing call with its arguments; two are equal when they draw the same thing.</summary>
    private readonly record struct DrawCommand(
        DrawKind Kind,
        RectF Rect,
        Color Color,
        float A = 0f,
        float B = 0f,
        int PointStart = 0,
        int PointCount = 0,
        string? Text = null,
        ITexture? Texture = null,
        int Version = 0,
        TextureFlip Flip = TextureFlip.None);
}
