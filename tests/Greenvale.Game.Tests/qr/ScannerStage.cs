using Greenvale.Engine;
using Greenvale.Game.App;
using Greenvale.Game.Events;
using Greenvale.Game.Platform;
using Greenvale.Game.Qr;
using Greenvale.Game.Screens;
using Greenvale.Game.Tasks;
using Greenvale.Protocol.Records;
using Greenvale.Game.Tests.Server;
using Greenvale.Testing;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Qr;

/// <summary>
/// The "Game" screen of a logged-in player on a phone with one camera, the task list of three tasks on the task
/// board, and steps that let the decoding worker finish between frames.
/// </summary>
public sealed class ScannerStage
{
    public const string CameraName = "Back camera";

    public ScannerStage(IQrCodec? codec = null, ICameraService? cameras = null)
    {
        Harness = new GameHarness(cameras: cameras ?? new FakeCameraService(CameraName), codec: codec).LoggedInAs(Answers.Key);
        Harness.Http.Answer(Answers.UserData(), Answers.Record());
        Harness.Http.Answer(TestBuild.Api + "/fetch_tasks", taskContainer.FromRows(Tasks).ToJson());
        Harness.Load(ScreenNames.Game);
        Harness.Step(3);
        Panel = Harness.Find(GameScreen.ScannerName);
        Scanner = Panel.GetComponentInChildren<QRScanner>(includeHidden: true)!;

        // The board takes the list while it is open.
        Harness.Find("TasksPanel").Shown = true;
        Harness.Step(2);
        Board = Harness.Find("TasksPanel").RequireComponent<TaskManager>();
    }

    public static readonly string[][] Tasks =
    [
        ["Make an Eco Brick", "Fill a bottle with dry plastic-Press it hard", "5", "False"],
        ["Litter Pick", "Fill one bag", "3", "True"],
        ["Sports Day Relay", "Run your leg", "2", "False"],
    ];

    public GameHarness Harness { get; }

    public GameObject Panel { get; }

    public QRScanner Scanner { get; }

    public TaskManager Board { get; }

    public FakeCamera Camera => ((FakeCameraService)Harness.Services.Cameras)[CameraName];

    public EventManager Events => Harness.Find("EventsCard").RequireComponent<EventManager>();

    public workshopManager Workshops => Harness.Find("ConferencePage").RequireComponent<workshopManager>();

    public bool IsOpen => Panel.IsLive;

    public void Open()
    {
        Panel.Shown = true;
        Harness.Step();
    }

    /// <summary>Puts the code of the text in front of the camera.</summary>
    public void Show(string text) => Camera.Feed(CodePictures.Frame(text), 640, 480);

    /// <summary>Steps frames, in real time, until the scanner has closed or the log holds the line.</summary>
    public async Task StepUntilAsync(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 400; frame++)
        {
            Harness.Step();
            if (condition())
            {
                return;
            }

            await Task.Delay(5);
        }

        throw new TimeoutException($"The scanner never got as far as {what}.");
    }

    public Task UntilDecodedAsync(int count = 1) =>
        StepUntilAsync(() => Decoded.Length >= count, $"{count} decoded text(s)");

    public string[] Decoded => Harness.Log.Lines.Where(line => line.StartsWith(DecodedPrefix, StringComparison.Ordinal)).ToArray();

    public const string DecodedPrefix = "DECODED TEXT FROM QR: ";

    /// <summary>
    /// The codes the task board sent on, each as its route and last segment: "verify_qr/Ab3dE6gH" for a scanned
    /// key, "register_qr/3" for the fresh key of an automatic task worth 3.
    /// </summary>
    public string[] CodesSent => Harness.Requests
        .Where(address => address.Contains("/verify_qr/", StringComparison.Ordinal) || address.Contains("/register_qr/", StringComparison.Ordinal))
        .Select(address => (address.Contains("/verify_qr/", StringComparison.Ordinal) ? "verify_qr/" : "register_qr/") + address[(address.LastIndexOf('/') + 1)..])
        .ToArray();
}
