/*
 * Composes the viewed city in a single pass, world first and interface second. The grid's
 * controller comes first because the tile controller reads its tile size and sits on its object,
 * which is also the holder given to the camera. The canvas then gets a header, whose button loads
 * the game screen, and a hint along the bottom.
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

    private static readonly Band HeaderBand = new(Theme.Margin, 200f, Theme.Margin);
    /// <summary>
    /// Measured from the header's top, the name covers 24 to 88 and the button 100 to 176, so both
    /// fit its height of 200 with 12 between them.
    /// </summary>
    private static readonly Band NameBand = new(24f, 64f, 24f);
    private static readonly Band BackBand = new(100f, 76f, 120f);
    private static readonly Band HintBand = new(Theme.Margin, 48f, Theme.Margin);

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

        var canvas = ScreenCanvas.Create(scene);
        scene.Camera.Background = CityArt.Sky;
        var header = Theme.Panel(canvas, "Header");
        header.AlongTop(HeaderBand);
        var caption = Theme.Text(header, "PlayerName", "", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        caption.GameObject.AlongTop(NameBand);
        var back = Theme.SecondaryButton(header, "BackButton", BackCaption, () => scene.Host.LoadScreen(ScreenNames.Game));
        back.GameObject.AlongTop(BackBand);
        // The caption is created empty; this component receives it to fill in.
        canvas.Add(new ViewPlayerName { text = caption });

        var hint = Theme.Text(canvas, "Hint", Hint, Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        // Keeps the hint from catching a drag that starts on it.
        hint.RaycastTarget = false;
        hint.GameObject.AlongBottom(HintBand);
    }
}
