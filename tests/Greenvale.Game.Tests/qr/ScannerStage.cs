using Greenvale.Engine;
using Greenvale.Game.App;
using Greenvale.Game.Events;
using Greenvale.Game.Platform;
using Greenvale.Game.Qr;
using Greenvale.Game.Screens;
using Greenvale.Game.Tests.Server;
using Greenvale.Testing;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Qr;

/// <summary>
/// The "Game" screen of a logged-in player on a phone with one camera, the scanner's task board replaced by one
/// that notes what it is handed, and steps that let the decoding worker finish between frames.
/// </summary>
public sealed class ScannerStage
{
    public const string CameraName = "Back camera";

    public ScannerStage(IQrCodec? codec = null, ICameraService? cameras = null)
    {
        Harness = new GameHarness(cameras: cameras ?? new FakeCameraService(CameraName), codec: codec).LoggedInAs(Answers.Key);
        Harness.Http.Answer(Answers.UserData(), Answers.Record());
        Harness.Load(ScreenNames.Game);
        Harness.Step(3);
        Panel = Harness.Find(GameScreen.ScannerName);
        Scanner = Panel.GetComponentInChildren<QRScanner>(includeHidden: true)!;
        Board = Panel.Scene.CreateObject("TaskBoard").Add(new NotedTaskBoard());
        Scanner.taskManager = Board.GameObject;
    }

    public GameHarness Harness { get; }

    public GameObject Panel { get; }

    public QRScanner Scanner { get; }

    public NotedTaskBoard Board { get; }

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

    /// <summary>A task board that notes every task and key it is handed.</summary>
    public sealed class NotedTaskBoard : Component, ITaskBoard
    {
        public List<(string Task, string Key)> Handed { get; } = [];

        public string currentVerifyingTask { get; set; } = "";

        public void DisableTask(string task, string key) => Handed.Add((task, key));
    }
}
