/*
 * Drives the map camera's pan and zoom through scripted touch and wheel input in a headless game
 * and checks the resulting camera position and size. A test first calls Load, which builds a small
 * "Map" screen and fills the swiper and board fields, then queues input and runs the script before
 * reading Camera. The board fields and the page number act as gates that the closed-gate test sets
 * to show when input must be ignored.
 */
using System.Numerics;
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Game.City;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Platform;
using Greenvale.Testing;

namespace Greenvale.Game.Tests.Citymap;

public sealed class PanZoomTests
{
    private readonly HeadlessGame game = new(450f, 800f);
    private PageSwiper swiper = null!;
    private GameObject board = null!;
    private GameObject verifyBoard = null!;

    public PanZoomTests()
    {
        game.Services.Set<IDebugLog>(new RecordingLog());
        game.Services.Set<ISettingsStore>(new MemorySettingsStore());
    }

    private Engine.Camera Camera => game.Scene.Camera;

    /// <summary>
    /// The builder lambda assigns the swiper and board fields, so they are usable only after this
    /// returns. Size starts at 5, the figure the expected zoom results are worked from.
    /// </summary>
    private void Load(CityMode mode, int page = PanZoom.MenuPage)
    {
        game.Screens.Register("Map", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            var strip = canvas.CreateChild("Pages");
            swiper = strip.Add(new PageSwiper { totalPages = 3, currentPage = page });
            board = scene.CreateObject("TaskBoard");
            board.Shown = false;
            verifyBoard = scene.CreateObject("VerifyTaskBoard");
            verifyBoard.Shown = false;
            var camera = scene.CreateObject("MapCamera");
            camera.Add(new PanZoom { Mode = mode, PageSwiper = strip, TaskBoard = board, VerifyTaskBoard = verifyBoard });
            scene.Camera.Size = 5f;
        });
        game.Load("Map");
    }

    /// <summary>
    /// The half vector is 0.5 long, so the arguments are whole finger distances in pixels: 200 puts
    /// the fingers at x 125 and 325 around the centre.
    /// </summary>
    private void Pinch(float from, float to)
    {
        var centre = new Vector2(225f, 400f);
        var half = new Vector2(0.5f, 0f);
        game.Input.Pinch(centre - half * from, centre + half * from, centre - half * to, centre + half * to);
        game.RunScript();
    }

    /// <summary>
    /// Spreading from 200 to 300 gives 5 - 1 = 4. Spreading 100 to 900 would give -3 and stops at
    /// 1, while closing 400 to 0 would give 9 and stops at 8.
    /// </summary>
    [Theory]
    [InlineData(200f, 300f, 4f)]
    [InlineData(300f, 100f, 7f)]
    [InlineData(100f, 500f, 1f)]
    [InlineData(100f, 900f, 1f)]
    [InlineData(400f, 0f, 8f)]
    public void PinchingChangesTheSizeByOneForEveryHundredPixelsWithinTheLimits(float from, float to, float size)
    {
        Load(CityMode.Own);

        Pinch(from, to);

        Assert.Equal(size, Camera.Size, 3);
    }

    [Fact]
    public void PinchingOnStopsAtTheFarthestSize()
    {
        Load(CityMode.Viewed);

        Pinch(300f, 100f);
        Pinch(300f, 100f);

        Assert.Equal(8f, Camera.Size, 3);
    }

    [Fact]
    public void TheWheelZoomsInAndOut()
    {
        Load(CityMode.Own);

        game.Input.Wheel(2f);
        game.RunScript();
        Assert.True(Camera.Size < 5f);

        game.Input.Wheel(-40f);
        game.RunScript();
        Assert.Equal(8f, Camera.Size, 3);
    }

    /// <summary>
    /// The world point is taken before the drag, because the camera moves under it. The last
    /// assertion rules out a pass in which the camera never moved.
    /// </summary>
    [Fact]
    public void DraggingKeepsThePointFirstTouchedUnderThePointer()
    {
        Load(CityMode.Viewed);
        var from = new Vector2(100f, 300f);
        var touched = Camera.ScreenToWorld(from);

        game.Input.Press(from).MoveTo(new Vector2(320f, 650f), 6);
        game.RunScript();

        Assert.Equal(touched.X, Camera.ScreenToWorld(new Vector2(320f, 650f)).X, 3);
        Assert.Equal(touched.Y, Camera.ScreenToWorld(new Vector2(320f, 650f)).Y, 3);
        Assert.NotEqual(Vector2.Zero, Camera.Position);
    }

    /// <summary>
    /// The first move after the pinch only sets a new anchor at x 260, so the camera stays put. The
    /// next 40 pixels then shift it left by 40 / PixelsPerUnit.
    /// </summary>
    [Fact]
    public void AfterAPinchTheRemainingFingerDragsOnWithoutAJump()
    {
        Load(CityMode.Viewed);
        game.Input.Press(new Vector2(200f, 400f));
        game.RunScript();
        Pinch(200f, 300f);
        var before = Camera.Position;

        game.Input.MoveTo(new Vector2(260f, 400f));
        game.RunScript();
        Assert.Equal(before, Camera.Position);

        game.Input.MoveTo(new Vector2(300f, 400f));
        game.RunScript();
        Assert.Equal(before.X - 40f / Camera.PixelsPerUnit, Camera.Position.X, 3);
    }

    /// <summary>
    /// A single closed gate is enough in these cases: another page, either board shown, or
    /// CityMode.None.
    /// </summary>
    public static TheoryData<CityMode, int, string> ClosedGates => new()
    {
        { CityMode.Own, 3, "" },
        { CityMode.Own, 1, "" },
        { CityMode.Own, PanZoom.MenuPage, "TaskBoard" },
        { CityMode.Own, PanZoom.MenuPage, "VerifyTaskBoard" },
        { CityMode.None, PanZoom.MenuPage, "" },
    };

    [Theory]
    [MemberData(nameof(ClosedGates))]
    public void OffTheMenuPageOrWithABoardOpenNothingMovesTheCamera(CityMode mode, int page, string openBoard)
    {
        Load(mode, page);
        board.Shown = openBoard == "TaskBoard";
        verifyBoard.Shown = openBoard == "VerifyTaskBoard";

        game.Drag(new Vector2(100f, 300f), new Vector2(300f, 500f));
        Pinch(200f, 300f);
        game.Input.Wheel(3f);
        game.RunScript();

        Assert.Equal(Vector2.Zero, Camera.Position);
        Assert.Equal(5f, Camera.Size);
    }
}
