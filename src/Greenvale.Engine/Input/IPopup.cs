using System.Numerics;

namespace Greenvale.Engine.Input;

/// <summary>
/// Something drawn over the whole screen while it is open, as a drop-down's list: it captures the next press
/// wherever it lands, the pointer over it is over the interface and nothing beneath it, and Escape closes it.
/// </summary>
public interface IPopup
{
    bool IsOpen { get; }

    bool IsLive { get; }

    /// <summary>The screen point is on the popup itself.</summary>
    bool Covers(Vector2 point);

    /// <summary>Takes the press: on the popup it chooses, elsewhere it only closes it.</summary>
    void TakePress(Vector2 point);

    void Close();
}
