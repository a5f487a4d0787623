using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// A text label: size in layout units, colour, alignment, and wrapping or shrinking to fit its rectangle. Text that
/// still does not fit is cut with an ellipsis: lines below the rectangle are dropped and long lines shortened.
/// </summary>
public sealed class Label : Widget
{
    private readonly TextLayout layout = new();
    private string? fitText;
    private float fitWanted = -1f;
    private System.Numerics.Vector2 fitBox;
    private bool fitWrap;
    private bool fitShrink;

    /// <summary>
    /// No card shows more than this many characters, so a longer text is cut before it is measured: a name of
    /// megabytes costs what a page of text does, once per change.
    /// </summary>
    public const int MaxLaidOutCharacters = 4000;

    public string Text = "";

    /// <summary>Line height in layout units.</summary>
    public float FontSize = 24f;

    public Color Color = Color.Black;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to keep within the rectangle's width.</summary>
    public bool Wrap;

    /// <summary>Makes the text smaller, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool ShrinkToFit;

    public float MinFontSize = 8f;

    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The colour as drawn this frame: the label's own, or the caption colour of its button's look.</summary>
    public Color DrawnColor => TintSource?.ReplacingLook?.Caption ?? Color;

    /// <summary>The button this label is the caption of, if any.</summary>
    internal Button? TintSource { get; set; }

    /// <summary>The pixel size the text was last drawn at.</summary>
    public float DrawnPixelSize => layout.Size;

    internal IReadOnlyList<string> Lines => layout.Lines;

    internal override void Draw(UiPainter painter)
    {
        var renderer = painter.Renderer;
        var rect = Rect.ScreenRect;
        var scale = Rect.Scale;
        Arrange(renderer, rect, scale);
        var lines = layout.Lines;
        if (lines.Count == 0)
        {
            return;
        }

        var lineHeight = layout.Size;
        var vertical = (int)Alignment / 3;
        var horizontal = (int)Alignment % 3;
        var top = vertical switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - layout.Height) / 2f,
            _ => rect.Bottom - layout.Height,
        };
        var color = painter.Fade(DrawnColor);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = layout.Widths[i];
            var x = horizontal switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - width) / 2f,
                _ => rect.Right - width,
            };
            if (lines[i].Length > 0)
            {
                renderer.DrawText(lines[i], new System.Numerics.Vector2(x, top + i * lineHeight), lineHeight, color);
            }
        }
    }

    private void Arrange(IRenderer renderer, RectF rect, float scale)
    {
        var wanted = FontSize * scale;
        var sameText = ReferenceEquals(fitText, Text) || string.Equals(fitText, Text, StringComparison.Ordinal);

        // Holding on to the newest string lets the next frame's comparison stop at the reference.
        fitText = Text;
        if (sameText && fitWanted == wanted && fitBox == rect.Size && fitWrap == Wrap && fitShrink == ShrinkToFit)
        {
            return;
        }

        fitWanted = wanted;
        fitBox = rect.Size;
        fitWrap = Wrap;
        fitShrink = ShrinkToFit;
        var capped = Text.Length > MaxLaidOutCharacters;
        var text = capped ? Capped(Text) : Text;
        var size = wanted;
        layout.Lay(renderer, text, size, rect.width, Wrap, TextLayout.LinesIn(rect.height, size));
        if (ShrinkToFit)
        {
            var floor = MathF.Min(wanted, MathF.Max(1f, MinFontSize * scale));
            while (size > floor && !Fits(rect))
            {
                size = MathF.Max(floor, size - MathF.Max(0.5f, size * 0.05f));
                layout.Lay(renderer, text, size, rect.width, Wrap, TextLayout.LinesIn(rect.height, size));
            }
        }

        if (rect.width > 0f)
        {
            layout.Truncate(renderer, rect.width, rect.height, markEnd: capped);
        }

        layout.ToVisualOrder();
    }

    /// <summary>The start of a text too long to lay out, never ending in half a letter.</summary>
    private static string Capped(string text)
    {
        var length = char.IsHighSurrogate(text[MaxLaidOutCharacters - 1]) ? MaxLaidOutCharacters - 1 : MaxLaidOutCharacters;
        return text[..length];
    }

    private bool Fits(RectF rect)
    {
        const float slack = 0.5f;
        if (layout.Height > rect.height + slack)
        {
            return false;
        }

        foreach (var width in layout.Widths)
        {
            if (width > rect.width + slack)
            {
                return false;
            }
        }

        return true;
    }
}
