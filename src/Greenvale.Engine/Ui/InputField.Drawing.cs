using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

public sealed partial class InputField
{
    private const double CaretBlinkSeconds = 0.5;

    private string? maskedFor;
    private string masked = "";
    private string? measuredText;
    private float measuredSize;
    private TextFont? measuredFont;
    private int measuredCaret = -1;
    private float caretOffset;
    private float textWidth;

    // The selection's other end, measured as the caret is: again only when the text, the place or the size changes.
    private (string? Text, int Index, float Size, TextFont? Font, float Offset) otherEnd;

    /// <summary>How far the text is moved left so the caret stays in view, in layout units.</summary>
    private float scrollUnits;

    private string Masked()
    {
        if (!ReferenceEquals(maskedFor, text))
        {
            maskedFor = text;
            masked = new string(MaskCharacter, text.Length);
        }

        return masked;
    }

    internal override void Draw(UiPainter painter)
    {
        var renderer = painter.Renderer;
        var rect = Rect.ScreenRect;
        var size = FontSize * Rect.Scale;
        var padding = Padding * Rect.Scale;
        var shown = DisplayedText;
        var color = painter.Fade(text.Length == 0 ? PlaceholderColor : TextColor);
        var top = rect.y + (rect.height - size) / 2f;
        var caretX = IsFocused ? CaretOffset(renderer, size) : 0f;
        var scroll = Scroll(caretX, rect.width - 2f * padding);
        renderer.PushClip(rect);
        if (SelectionLength > 0 && IsFocused)
        {
            var (from, to) = (OffsetOf(renderer, SelectionStart, size), OffsetOf(renderer, SelectionStart + SelectionLength, size));
            renderer.FillRect(new RectF(rect.x + padding - scroll + from, top, to - from, size), painter.Fade(SelectionColor));
        }

        if (shown.Length > 0)
        {
            renderer.DrawText(shown, new Vector2(rect.x + padding - scroll, top), size, color, Font);
        }

        if (IsFocused && (long)(Time.Time / CaretBlinkSeconds) % 2 == 0)
        {
            var x = rect.x + padding + caretX - scroll;
            renderer.DrawLine(new Vector2(x, top), new Vector2(x, top + size), MathF.Max(1f, size / 12f), painter.Fade(TextColor));
        }

        renderer.PopClip();
    }

    /// <summary>
    /// The shift, in pixels, that keeps the caret inside the room for text: moved only as far as the caret needs,
    /// never past the end of the text; a field that is not being edited shows its beginning.
    /// </summary>
    private float Scroll(float caretX, float room)
    {
        var scale = Rect.Scale > 0f ? Rect.Scale : 1f;
        if (!IsFocused || room <= 0f)
        {
            scrollUnits = 0f;
            return 0f;
        }

        var scroll = scrollUnits * scale;
        scroll = MathF.Min(scroll, caretX);
        scroll = MathF.Max(scroll, caretX - room);
        scroll = Math.Clamp(scroll, 0f, MathF.Max(0f, textWidth - room));
        scrollUnits = scroll / scale;
        return scroll;
    }

    /// <summary>The width of what the field shows before the character at <paramref name="index"/>.</summary>
    private float OffsetOf(IRenderer renderer, int index, float size)
    {
        if (index == caret)
        {
            return CaretOffset(renderer, size);
        }

        var visible = Password ? Masked() : text;
        if (!ReferenceEquals(otherEnd.Text, visible) || otherEnd.Index != index || otherEnd.Size != size || otherEnd.Font != Font)
        {
            var offset = index <= 0 ? 0f : renderer.MeasureText(visible[..Math.Min(index, visible.Length)], size, Font).X;
            otherEnd = (visible, index, size, Font, offset);
        }

        return otherEnd.Offset;
    }

    private float CaretOffset(IRenderer renderer, float size)
    {
        var visible = Password ? Masked() : text;
        if (!ReferenceEquals(measuredText, visible) || measuredSize != size || measuredCaret != caret || measuredFont != Font)
        {
            measuredText = visible;
            measuredSize = size;
            measuredFont = Font;
            measuredCaret = caret;
            caretOffset = caret == 0 ? 0f : renderer.MeasureText(visible[..caret], size, Font).X;
            textWidth = caret == visible.Length ? caretOffset : renderer.MeasureText(visible, size, Font).X;
        }

        return caretOffset;
    }
}
