using System.Numerics;
using Greenvale.Engine.Input;

namespace Greenvale.Engine.Ui;

/// <summary>
/// The mouse on a field: a press puts the caret between the characters nearest to it, a second press there soon
/// after selects the word it is in (a run of letters and digits), and a drag selects what it crosses.
/// </summary>
public sealed partial class InputField : ITapHandler, IDragHandler
{
    private const double DoublePressSeconds = 0.4;

    private (double Time, int Index) lastPress = (double.NegativeInfinity, -1);

    public void OnTap(PointerEvent tap)
    {
        if (!IsFocused)
        {
            return;
        }

        var index = IndexAt(tap.Position);
        var again = Time.Time - lastPress.Time <= DoublePressSeconds && index == lastPress.Index;
        lastPress = again ? (double.NegativeInfinity, -1) : (Time.Time, index);
        MoveCaret(index, extend: false);
        if (again && !Password)
        {
            SelectWordAround(index);
        }
    }

    private void SelectWordAround(int index)
    {
        var (start, end) = (index, index);
        while (start > 0 && char.IsLetterOrDigit(text[start - 1]))
        {
            start--;
        }

        while (end < text.Length && char.IsLetterOrDigit(text[end]))
        {
            end++;
        }

        MoveCaret(start, extend: false);
        MoveCaret(end, extend: true);
    }

    public void OnBeginDrag(DragEvent drag)
    {
        if (IsFocused)
        {
            MoveCaret(IndexAt(drag.PressPosition), extend: false);
            MoveCaret(IndexAt(drag.Position), extend: true);
        }
    }

    public void OnDrag(DragEvent drag)
    {
        if (IsFocused)
        {
            MoveCaret(IndexAt(drag.Position), extend: true);
        }
    }

    public void OnEndDrag(DragEvent drag) => OnDrag(drag);

    /// <summary>The place between two characters nearest to the point, as the text is drawn now (scrolled or not).</summary>
    private int IndexAt(Vector2 point)
    {
        var rect = Rect.ScreenRect;
        var size = FontSize * Rect.Scale;
        var x = point.X - (rect.x + Padding * Rect.Scale) + scrollUnits * Rect.Scale;
        var visible = Password ? Masked() : text;
        var (best, bestDistance) = (0, MathF.Abs(x));
        for (var index = 1; index <= visible.Length; index++)
        {
            // Never between the two halves of a character beyond the first plane.
            if (index < visible.Length && char.IsLowSurrogate(visible[index]))
            {
                continue;
            }

            var distance = MathF.Abs(Host.Renderer.MeasureText(visible[..index], size, Font).X - x);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (index, distance);
            }
        }

        return best;
    }
}
