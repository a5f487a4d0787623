using Greenvale.Game.City;

namespace Greenvale.Game.Screens;

public static partial class CityMap
{
    /// <summary>
    /// Puts the player's own city on the "Game" screen's menu page: the grid controller spawns the tiles and the
    /// main house, the camera pans and zooms while that page shows and views through the page's rectangle, so
    /// the city slides with its page, and the page lets the map through.
    /// </summary>
    public static void AddToGame(TilesController grid, GameObject menuPage, GameObject pageStrip, GameObject? taskBoard, GameObject? verifyTaskBoard)
    {
        grid.TileTemplate = OwnTile;
        grid.MainHouseTemplate = OwnMainHouse;
        grid.TaskBoard = taskBoard;
        grid.VerifyTaskBoard = verifyTaskBoard;
        if (grid.Drop is null)
        {
            grid.Drop = DropSound.Create();
        }

        AddIsland(grid.Scene);
        var camera = AddCamera(grid.Scene, grid.GameObject, CityMode.Own);
        camera.PageSwiper = pageStrip;
        camera.TaskBoard = taskBoard;
        camera.VerifyTaskBoard = verifyTaskBoard;
        grid.Scene.Camera.Viewport = menuPage.Rect;
        SeeThrough(menuPage);
    }

    /// <summary>
    /// Clears the backgrounds of the page and of its city card so the world map shows under them, and lets presses
    /// there through to the tiles; texts, buttons and panels on the page keep their look.
    /// </summary>
    private static void SeeThrough(GameObject menuPage)
    {
        foreach (var name in new[] { "", "CityArea", "MapArea" })
        {
            var node = name.Length == 0 ? menuPage : menuPage.Find(name);
            if (node?.GetComponent<Image>() is { } image)
            {
                image.Color = Color.Clear;
                image.OutlineWidth = 0f;
                image.RaycastTarget = false;
            }
        }
    }
}
