/*
 * Tells which drawing method of RecordingRenderer made a DrawCall.
 */
namespace Greenvale.Engine.Headless;

public enum DrawKind
{
    Clear,
    Rect,
    RoundedRect,
    RoundedRectOutline,
    Polygon,
    Line,
    Circle,
    /// <summary>
    /// TextCalls and FindText select on this kind.
    /// </summary>
    Text,
    Texture,
}
