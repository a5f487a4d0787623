using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Text broken into lines for a width and a pixel size, with each line's width. Its label lays it out again only
/// when one of its inputs changes, so a label that keeps its text costs nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    public const string Ellipsis = "\u2026";

    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private float size = -1f;
    private float maxWidth = -1f;
    private bool wrap;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<float> Widths => widths;

    public float Size => size;

    public float Height => lines.Count * size;

    /// <summary>
    /// Breaks the text into lines at the size, at spaces to keep within the width when wrapping. Lines past
    /// <paramref name="maxLines"/> are not worked out: one more is kept to show that the text goes on.
    /// </summary>
    public void Lay(IRenderer renderer, string newText, float newSize, float newMaxWidth, bool newWrap, int maxLines)
    {
        size = newSize;
        maxWidth = newMaxWidth;
        wrap = newWrap;
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in newText.ReplaceLineEndings("\n").Split('\n'))
        {
            if (lines.Count > maxLines)
            {
                break;
            }

            if (wrap)
            {
                Wrap(renderer, paragraph, maxLines);
            }
            else
            {
                AddLine(renderer, paragraph);
            }
        }
    }

    /// <summary>
    /// Drops the lines below the box's bottom (the first line always stays) and cuts every line wider than the box,
    /// each cut marked with an ellipsis.
    /// </summary>
    public void Truncate(IRenderer renderer, float boxWidth, float boxHeight, bool markEnd)
    {
        var fitting = LinesIn(boxHeight, size);
        if (lines.Count > fitting)
        {
            lines.RemoveRange(fitting, lines.Count - fitting);
            widths.RemoveRange(fitting, widths.Count - fitting);
            markEnd = true;
        }

        for (var i = 0; i < lines.Count; i++)
        {
            var last = i == lines.Count - 1;
            if (widths[i] > boxWidth + 0.5f || (last && markEnd))
            {
                lines[i] = Shorten(renderer, lines[i], boxWidth);
                widths[i] = renderer.MeasureText(lines[i], size).X;
            }
        }
    }

    /// <summary>How many lines of the size a box of the height shows; never none, so a short box keeps one.</summary>
    public static int LinesIn(float boxHeight, float size) =>
        (int)Math.Clamp(MathF.Floor((boxHeight + 0.5f) / MathF.Max(size, 1e-3f)), 1f, 1e6f);

    /// <summary>Puts every line into the order its letters are drawn in, once the lines are final.</summary>
    public void ToVisualOrder()
    {
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i] = BidiText.ToVisualOrder(lines[i]);
        }
    }

    /// <summary>The longest start of the line that fits the width with an ellipsis after it.</summary>
    private string Shorten(IRenderer renderer, string line, float boxWidth)
    {
        int low = 0, high = line.Length;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (renderer.MeasureText(WithEllipsis(line, middle), size).X <= boxWidth + 0.5f)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return WithEllipsis(line, low);
    }

    private static string WithEllipsis(string line, int length)
    {
        if (length > 0 && length < line.Length && char.IsHighSurrogate(line[length - 1]))
        {
            length--;
        }

        return string.Concat(line.AsSpan(0, length).TrimEnd(), Ellipsis);
    }

    private void Wrap(IRenderer renderer, string paragraph, int maxLines)
    {
        var start = 0;
        while (start < paragraph.Length && lines.Count <= maxLines)
        {
            var end = paragraph.Length;
            if (renderer.MeasureText(paragraph[start..], size).X > maxWidth)
            {
                end = LastFittingBreak(renderer, paragraph, start);
            }

            AddLine(renderer, paragraph[start..end].TrimEnd());
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ')
            {
                start++;
            }
        }

        if (paragraph.Length == 0)
        {
            AddLine(renderer, "");
        }
    }

    /// <summary>The end of the longest run of whole words from start that fits; one word alone may overflow.</summary>
    private int LastFittingBreak(IRenderer renderer, string paragraph, int start)
    {
        var best = -1;
        for (var i = start + 1; i <= paragraph.Length; i++)
        {
            if (i < paragraph.Length && paragraph[i] != ' ')
            {
                continue;
            }

            if (renderer.MeasureText(paragraph[start..i], size).X > maxWidth)
            {
                break;
            }

            best = i;
        }

        if (best > start)
        {
            return best;
        }

        var wordEnd = paragraph.IndexOf(' ', start);
        return wordEnd < 0 ? paragraph.Length : wordEnd;
    }

    private void AddLine(IRenderer renderer, string line)
    {
        lines.Add(line);
        widths.Add(line.Length == 0 ? 0f : renderer.MeasureText(line, size).X);
    }
}
