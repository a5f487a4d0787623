using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Text broken into lines for a width and a pixel size, with each line's width. It is worked out again only when
/// one of its inputs changes, so a label that keeps its text costs nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private string? text;
    private float size = -1f;
    private float maxWidth = -1f;
    private bool wrap;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<float> Widths => widths;

    public float Size => size;

    public float Height => lines.Count * size;

    /// <summary>True when the layout had to be worked out again.</summary>
    public bool Update(IRenderer renderer, string newText, float newSize, float newMaxWidth, bool newWrap)
    {
        if (ReferenceEquals(text, newText) || string.Equals(text, newText, StringComparison.Ordinal))
        {
            if (size == newSize && wrap == newWrap && (!newWrap || maxWidth == newMaxWidth))
            {
                return false;
            }
        }

        text = newText;
        size = newSize;
        maxWidth = newMaxWidth;
        wrap = newWrap;
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in newText.Split('\n'))
        {
            if (wrap)
            {
                Wrap(renderer, paragraph);
            }
            else
            {
                AddLine(renderer, paragraph);
            }
        }

        return true;
    }

    private void Wrap(IRenderer renderer, string paragraph)
    {
        var start = 0;
        while (start < paragraph.Length)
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
