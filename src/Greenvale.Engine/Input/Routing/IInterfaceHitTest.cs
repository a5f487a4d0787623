using System.Numerics;

namespace Greenvale.Engine.Input.Routing;

/// <summary>How the pointer router learns what the pointer is over in the interface without knowing any widget.</summary>
public interface IInterfaceHitTest
{
    /// <summary>The object of the topmost live widget under the screen point, or null over none.</summary>
    GameObject? TopmostAt(Scene scene, Vector2 point);
}
