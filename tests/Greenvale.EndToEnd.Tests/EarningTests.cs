using Greenvale.Engine.Headless;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Qr;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Game.Tasks;
using Greenvale.Testing;
using Greenvale.Testing.GameHarness;

namespace Greenvale.EndToEnd.Tests;

/// <summary>
/// A member of staff and a student, each on a game of their own, and the real server: the staff's verification
/// board draws a code, the student's scanner reads the drawn picture through a camera, and the server credits it.
/// </summary>
public sealed class EarningTests
{
    private const string Webcam = "Webcam";
    private const int CameraWidth = 640;
    private const int CameraHeight = 480;

    [Fact]
    public async Task ACodeDrawnOnTheStaffsBoardIsCreditedOnceAndAScanMadeWhileTheServerIsDownOnceItIsBack()
    {
        await using var school = await LocalSchool.StartAsync();
        var staff = school.Game;
        await LogInStaffAsync(staff);
        var cameras = new FakeCameraService(Webcam);
        var student = school.AnotherGame(cameras);
        var player = new PlayerJourney(student);
        await player.OpenTheGameAsync();
        await player.SignUpAsync();
        await player.UntilFiguresAsync();

        var litterPick = await DrawnCodeAsync(staff, "Litter Pick");
        await ChooseAndOpenTheScannerAsync(student, "Litter Pick");
        await ScanAsync(student, cameras, litterPick);
        await student.StepUntilAsync(() => player.Bricks == "10/10", "the credit of 10 points");
        Assert.Equal(10, (await school.RecordAsync(player.StoredKey)).brick_count);

        var verifications = Verifications(student);
        student.Find(GameScreen.ScannerName).Shown = true;
        await ScanAsync(student, cameras, litterPick);
        await player.PlayAsync(1f);
        Assert.Equal(verifications, Verifications(student));
        Assert.NotNull(student.Game.FindWidget(TaskManager.DoneTodayText));

        // The server goes away while the student holds the code up to the camera.
        var walk = await DrawnCodeAsync(staff, "Walk to School");
        await ChooseAndOpenTheScannerAsync(student, "Walk to School");
        await school.StopServerAsync();
        await ScanAsync(student, cameras, walk);
        await student.StepUntilAsync(() => student.Link.WaitingScans.Count == 1, "the scan kept for later");
        Assert.NotNull(student.Game.FindWidget(ServerConnection.ScanWaitingText));
        Assert.False(student.IsShown("LoadingPanel"));

        await school.StartServerAgainAsync();
        await student.StepUntilAsync(() => player.Bricks == "14/14", "the credit of the kept scan");
        await player.PlayAsync(2f * BuildSettings.DefaultRefreshSeconds);

        Assert.Empty(student.Link.WaitingScans);
        Assert.Equal(14, (await school.RecordAsync(player.StoredKey)).brick_count);
        Assert.Equal("14/14", player.Bricks);
    }

    private static async Task LogInStaffAsync(GameHarness staff)
    {
        await new PlayerJourney(staff).OpenTheGameAsync();
        staff.Choose("AccountDropdown", 2);
        staff.TypeInto("StaffEmail", "demo.admin");
        staff.TypeInto("PasswordInputField", "greenvale-demo");
        staff.Tap("LoginButton");
        await staff.StepUntilAsync(() => staff.ScreenName == ScreenNames.Game && staff.IsShown("AdminButton"), "the staff's Game screen");
    }

    /// <summary>
    /// Taps the task on the verification board and takes the code as the staff's screen drew it: the picture
    /// given to the renderer, at the size it was drawn, on a grey camera frame.
    /// </summary>
    private static async Task<byte[]> DrawnCodeAsync(GameHarness staff, string task)
    {
        if (!staff.IsShown("AdminPanel"))
        {
            staff.Tap("AdminButton");
        }

        await staff.StepUntilAsync(() => staff.IsShown("AdminPanel") && staff.Game.Scene.FindWidget(task) is not null, "the task on the board");
        staff.Tap(task);
        await staff.StepUntilAsync(() => staff.Game.Renderer.Calls.Any(call => call.Kind == DrawKind.Texture), "the drawn code");
        await staff.AnswersAsync();
        var drawn = staff.Game.Renderer.Calls.Last(call => call.Kind == DrawKind.Texture);
        var texture = (HeadlessTexture)drawn.Texture!;
        staff.Tap("CloseCodeButton");
        staff.Step();

        var side = (int)MathF.Min(drawn.Rect.width, CameraHeight - 20);
        var picture = Scaled(texture.Pixels, texture.Width, side);
        var ground = RgbaFrames.Filled(CameraWidth, CameraHeight, 150, 140, 120);
        return RgbaFrames.Pasted(ground, CameraWidth, picture, side, (CameraWidth - side) / 2, (CameraHeight - side) / 2);
    }

    private static async Task ChooseAndOpenTheScannerAsync(GameHarness student, string task)
    {
        // A credit opens the building panel over the foot of the city page; the student closes it first.
        if (student.IsShown("InfoPanel"))
        {
            student.Tap("CloseBtn");
            student.Step();
        }

        student.Tap("TasksButton");
        await student.StepUntilAsync(() => student.IsShown("TasksPanel") && student.Game.Scene.FindWidget(task) is not null, "the task on the board");
        student.Tap(task);
        student.Step();
        student.Tap("ScanButton");
        student.Step();
    }

    /// <summary>Holds the frame up to the open scanner until it closes on the code.</summary>
    private static async Task ScanAsync(GameHarness student, FakeCameraService cameras, byte[] frame)
    {
        student.Step();
        cameras[Webcam].Feed(frame, CameraWidth, CameraHeight);
        await student.StepUntilAsync(() => !student.IsShown(GameScreen.ScannerName), "the scanner closing on the code");

        // The code is taken away from the camera again.
        cameras[Webcam].FeedBlank(CameraWidth, CameraHeight);
    }

    private static int Verifications(GameHarness student) =>
        student.Requests.Count(address => address.Contains("/verify_qr/", StringComparison.Ordinal));

    /// <summary>The square picture resized to the side, nearest pixel, as a screen shows a small texture large.</summary>
    private static byte[] Scaled(byte[] square, int size, int side)
    {
        var result = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                Array.Copy(square, ((y * size / side) * size + x * size / side) * 4, result, (y * side + x) * 4, 4);
            }
        }

        return result;
    }
}
