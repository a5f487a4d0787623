/*
 * Composes the scene in one pass, city first and interface second. The grid made in viewed mode
 * supplies the game object that also carries the tile controller and is handed to the camera. The
 * canvas then adds the header and the hint, and the header's button loads the Game screen.
 */
using Greenvale.Game.City;

namespace Greenvale.Game.Screens;

/// <summary>
/// The "ViewOtherCities" screen: another player's city, read-only, which can be dragged and zoomed, with a caption
/// naming its owner and a button back to the player's own city.
/// </summary>
public static class ViewOtherCitiesScreen
{
    public const string BackCaption = "Back to my city";
    public const string Hint = "Drag to look around, pinch or scroll to zoom";

    public static void Compose(Scene scene)
    {
        var controller = CityMap.AddGrid(scene, CityMode.Viewed);
        var holder = controller.GameObject;
        holder.Add(new ViewTilesController
        {
            TileSize = controller.TileSize,
            TileTemplate = CityMap.ViewedTile,
            MainHouseTemplate = CityMap.ViewedMainHouse,
        });
        CityMap.AddCamera(scene, holder, CityMode.Viewed, size: CityMap.ViewedCameraSize);

        var canvas = Theme.Canvas(scene);
        scene.Camera.Background = CityArt.Sky;
        var header = Theme.Panel(canvas, "Header");
        Theme.SpanFromTop(header, Theme.Margin, 200f);
        // Starts empty; the ViewPlayerName component added below is given this label.
        var caption = Theme.Text(header, "PlayerName", "", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(caption.GameObject, 24f, 64f, 24f);
        var back = Theme.SecondaryButton(header, "BackButton", BackCaption, () => scene.Host.LoadScreen(ScreenNames.Game));
        // Within the header's height of 200 the caption spans 24 to 88 and this button 100 to 176.
        Theme.SpanFromTop(back.GameObject, 100f, 76f, 120f);
        canvas.Add(new ViewPlayerName { text = caption });

        var hint = Theme.Text(canvas, "Hint", Hint, Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        // Keeps the hint from taking presses, so a drag can start on it.
        hint.RaycastTarget = false;
        Theme.SpanFromBottom(hint.GameObject, Theme.Margin, 48f);
    }
}
