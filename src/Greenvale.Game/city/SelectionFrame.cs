using Greenvale.Engine.World;

namespace Greenvale.Game.City;

/// <summary>The frame round a selected tile: a soft glow on its grass and a bright rim drawn over the whole map.</summary>
public static class SelectionFrame
{
    public static GameObject Build(GameObject tile, bool shown = false)
    {
        var frame = tile.CreateChild("SelectedFrame");
        frame.Add(new Polygon { Points = IsoShapes.Diamond(0.47f, 0.235f, 0.01f), Color = CityArt.FrameFill, SortOrder = PictureLayers.FrameOrder });
        frame.Add(new Polygon
        {
            Points = IsoShapes.Diamond(0.47f, 0.235f, 0.01f),
            Filled = false,
            OutlineWidth = 0.035f,
            OutlineColor = CityArt.FrameLine,
            SortOrder = IsoDepth.OverlayOrder,
        });
        frame.Shown = shown;
        return frame;
    }
}
