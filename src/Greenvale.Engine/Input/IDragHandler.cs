namespace Greenvale.Engine.Input;

/// <summary>
/// Drags that begin on the object (or on a child without a drag handler of its own). A drag begins once the
/// held pointer has moved a few pixels from where it went down.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(DragEvent drag);

    void OnDrag(DragEvent drag);

    void OnEndDrag(DragEvent drag);
}
