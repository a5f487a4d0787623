/*
 * Limits drawing to nested rectangles. Each stack entry is already intersected with the ones
 * beneath it, so the top alone describes the active area and a pop only has to reapply the new
 * top.
 */
using Greenvale.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Rendering;

public sealed partial class RaylibRenderer
{
    private readonly Stack<RectF> clips = new();

    public void PushClip(RectF rect)
    {
        var clip = clips.Count == 0 ? rect : clips.Peek().Intersect(rect);
        clips.Push(clip);
        ApplyScissor(clip);
    }

    public void PopClip()
    {
        // An extra pop is ignored, since popping an empty stack would throw.
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        if (clips.Count == 0)
        {
            RL.EndScissorMode();
        }
        else
        {
            ApplyScissor(clips.Peek());
        }
    }

    /// <summary>Drops clips a frame left pushed, so one unbalanced widget cannot blank the next frame.</summary>
    internal void ResetClips()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            RL.EndScissorMode();
        }
    }

    private static void ApplyScissor(RectF clip)
    {
        // Edges round outwards to keep partly covered pixels: 10.4 to 20.2 becomes 10 to 21, width
        // 11.
        var left = (int)MathF.Floor(clip.x);
        var top = (int)MathF.Floor(clip.y);
        var right = (int)MathF.Ceiling(clip.Right);
        var bottom = (int)MathF.Ceiling(clip.Bottom);
        RL.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
