/*
 * Keeps the drags and taps its object receives, in order of arrival, for tests to compare; taps
 * have their own list, so their order among the drags is not kept.
 */
using Greenvale.Engine.Input;

namespace Greenvale.Engine.Tests;

public sealed class DragRecorder : Component, IDragHandler, ITapHandler
{
    public List<(string Phase, DragEvent Drag)> Drags = new();
    public List<PointerEvent> Taps = new();

    public void OnBeginDrag(DragEvent drag) => Drags.Add(("begin", drag));
    public void OnDrag(DragEvent drag) => Drags.Add(("drag", drag));
    public void OnEndDrag(DragEvent drag) => Drags.Add(("end", drag));
    public void OnTap(PointerEvent tap) => Taps.Add(tap);
}
