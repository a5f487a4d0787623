namespace Greenvale.Game.Screens;

/// <summary>Keeps the whole island inside its band as the window changes, and out of sight when the band has no room.</summary>
internal sealed class SceneryFit : Component
{
    /// <summary>The shortest band, in layout units, that the island is worth drawing in.</summary>
    private const float MinHeight = 80f;

    public required RectTransform Band;
    public required GameObject Island;
    public Vector2 Centre;
    public Vector2 HalfExtent;

    protected override void Update()
    {
        var band = Band.ScreenRect;

        // A band with no area makes the camera fall back to the whole window, which would put the island
        // behind the form; a short window simply goes without it.
        var room = band.width > 0f && Band.LayoutRect.height >= MinHeight;
        Island.Shown = room;
        if (!room)
        {
            return;
        }

        var camera = Scene.Camera;
        camera.Position = Centre;
        camera.Size = MathF.Max(HalfExtent.Y, HalfExtent.X * band.height / band.width);
    }
}
