namespace Greenvale.Desktop.Showcase;

/// <summary>
/// Keeps the world's origin in the middle of an interface rectangle, showing <see cref="WorldHeight"/> world
/// units across its height, so the world stays inside its frame whatever the window's size.
/// </summary>
public sealed class CameraFraming : Component
{
    public GameObject? Frame;
    public float WorldHeight = 4f;

    protected override void Update()
    {
        if (Frame is null || WorldHeight <= 0f)
        {
            return;
        }

        var rect = Frame.Rect.ScreenRect;
        if (rect.height <= 0f)
        {
            return;
        }

        var camera = Scene.Camera;
        var view = camera.ViewportSize;
        var pixelsPerUnit = rect.height / WorldHeight;
        var centre = rect.Center;
        camera.Size = view.Y / (2f * pixelsPerUnit);
        camera.Position = new System.Numerics.Vector2((view.X / 2f - centre.X) / pixelsPerUnit, (centre.Y - view.Y / 2f) / pixelsPerUnit);
    }
}
