using System.Numerics;
using Greenvale.Engine.Headless;

namespace Greenvale.Engine.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 200f, 400f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 280f, 320f, 1f, 1f)]
    [InlineData(3f, -2f, 2f, 0f, 0f, 2f, 0f)]
    [InlineData(3f, -2f, 2f, 400f, 800f, 4f, -4f)]
    public void ScreenPointsMapToTheWorldThroughPositionAndSize(float x, float y, float size, float screenX, float screenY, float worldX, float worldY)
    {
        var game = new HeadlessGame(400f, 800f);
        game.Screens.Register("Map", scene => scene.CreateObject("Ground"));
        game.Load("Map");
        var camera = game.Scene.Camera;
        camera.Position = new Vector2(x, y);
        camera.Size = size;

        var world = camera.ScreenToWorld(new Vector2(screenX, screenY));

        Assert.Equal(new Vector2(worldX, worldY), world);
        Assert.Equal(new Vector2(screenX, screenY), camera.WorldToScreen(world));
    }

    [Fact]
    public void WorldShapesAreDrawnThroughTheCameraInSortOrder()
    {
        var game = new HeadlessGame(400f, 800f);
        game.Screens.Register("Map", scene =>
        {
            scene.Camera.Size = 5f;
            scene.CreateObject("Top").Add(new World.Sprite { Color = Rendering.Color.White, SortOrder = 2 });
            var tile = scene.CreateObject("Tile");
            tile.LocalPosition = new Vector2(1f, 1f);
            tile.Add(new World.Polygon { Points = [new(-1f, 0f), new(0f, 0.5f), new(1f, 0f), new(0f, -0.5f)], Color = Rendering.Color.Black });
        });
        game.Load("Map");

        var drawn = game.Renderer.Calls.Where(c => c.Kind is DrawKind.Polygon or DrawKind.Rect).ToList();

        Assert.Equal([DrawKind.Polygon, DrawKind.Rect], drawn.Select(c => c.Kind));
        Assert.Equal(new Rendering.RectF(200f, 280f, 160f, 80f), drawn[0].Rect);
        Assert.Equal(new Rendering.RectF(160f, 360f, 80f, 80f), drawn[1].Rect);
    }
}
