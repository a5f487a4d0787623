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
    private int measuredCaret = -1;
    private float caretOffset;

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
        renderer.PushClip(rect);
        if (shown.Length > 0)
        {
            renderer.DrawText(shown, new Vector2(rect.x + padding, top), size, color);
        }

        if (IsFocused && (long)(Time.Time / CaretBlinkSeconds) % 2 == 0)
        {
            var x = rect.x + padding + CaretOffset(renderer, size);
            renderer.DrawLine(new Vector2(x, top), new Vector2(x, top + size), MathF.Max(1f, size / 12f), painter.Fade(TextColor));
        }

        renderer.PopClip();
    }

    private float CaretOffset(IRenderer renderer, float size)
    {
        var visible = Password ? Masked() : text;
        if (!ReferenceEquals(measuredText, visible) || measuredSize != size || measuredCaret != caret)
        {
            measuredText = visible;
            measuredSize = size;
            measuredCaret = caret;
            caretOffset = caret == 0 ? 0f : renderer.MeasureText(visible[..caret], size).X;
        }

        return caretOffset;
    }
}
