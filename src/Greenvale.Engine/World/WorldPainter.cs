/*
 * Gathers the live shapes under the non-interface roots depth first, sorts them, then has each
 * draw itself through the scene's camera. While drawing, a shape may borrow corner space through
 * Scratch. Both buffers grow on demand and never shrink.
 */
using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.World;

/// <summary>Draws the live world shapes of a screen by sort order, reusing its buffers from frame to frame.</summary>
internal sealed class WorldPainter
{
    private static readonly Comparison<Entry> Order = static (a, b) =>
    {
        var order = a.Shape.SortOrder.CompareTo(b.Shape.SortOrder);
        // Span sorting is unstable, so the collection sequence breaks ties and keeps parents below
        // their children.
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };

    private Entry[] entries = new Entry[64];
    private Vector2[] scratch = new Vector2[16];
    private int count;

    public void Draw(Scene scene, IRenderer renderer)
    {
        count = 0;
        foreach (var root in scene.RootList)
        {
            if (!root.IsUi)
            {
                Collect(root);
            }
        }

        entries.AsSpan(0, count).Sort(Order);
        for (var i = 0; i < count; i++)
        {
            entries[i].Shape.Draw(renderer, scene.Camera, this);
            // Clearing the slot stops the buffer from keeping a removed shape alive.
            entries[i] = default;
        }
    }

    /// <summary>
    /// Callers share one buffer holding stale values: fill the span before reading it, and finish
    /// before the next call.
    /// </summary>
    public Span<Vector2> Scratch(int length)
    {
        if (scratch.Length < length)
        {
            // From 16, a request for 20 gives 32, and one for 40 gives 40.
            scratch = new Vector2[Math.Max(length, scratch.Length * 2)];
        }

        return scratch.AsSpan(0, length);
    }

    private void Collect(GameObject node)
    {
        if (!node.IsLive)
        {
            // Returning here skips the whole subtree.
            return;
        }

        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldShape shape)
            {
                if (count == entries.Length)
                {
                    Array.Resize(ref entries, entries.Length * 2);
                }

                entries[count] = new Entry(shape, count);
                count++;
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private readonly record struct Entry(WorldShape Shape, int Sequence);
}
