using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// The root of an interface tree: it covers the window, and one layout unit is its width / reference width pixels.
/// With a <see cref="MaxAspect"/> a window wider than that shape gets a centred column of it instead, so a
/// phone-shaped screen keeps its proportions in a landscape window; the rest is painted in <see cref="Surround"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 800f;

    public float ReferenceWidth = DefaultReferenceWidth;

    /// <summary>The widest width / height the canvas takes; 0 for the whole window whatever its shape.</summary>
    public float MaxAspect;

    /// <summary>What the window shows beside the column.</summary>
    public Color Surround = Color.Black;

    /// <summary>The ring drawn round the widget that has the keyboard focus.</summary>
    public Color FocusColor = new(0.2f, 0.45f, 0.95f);

    /// <summary>Pixels per layout unit at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The part of the window this canvas covers for a window of the given size, in pixels.</summary>
    public RectF AreaIn(System.Numerics.Vector2 screenSize)
    {
        if (MaxAspect <= 0f || screenSize.Y <= 0f || screenSize.X <= screenSize.Y * MaxAspect)
        {
            return new RectF(0f, 0f, screenSize.X, screenSize.Y);
        }

        var width = MathF.Round(screenSize.Y * MaxAspect);
        return new RectF(MathF.Floor((screenSize.X - width) / 2f), 0f, width, screenSize.Y);
    }
}
