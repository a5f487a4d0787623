/*
 * Follows a code from the scanner to the board that accepts it, whether scanned, handed in
 * directly or typed. A payload is split at "|": the first part names the task, event or workshop,
 * and the second decides the route. An accepted code closes the scanner and ends in a request from
 * the task board or a text on the message wall, while an unusable one leaves the scanner open.
 * ScannerStage supplies the boards and records decoded texts and sent requests, which the tests
 * compare.
 */
using Greenvale.Game.Events;
using Greenvale.Game.Qr;
using Greenvale.Game.Tasks;
using Greenvale.Testing;

namespace Greenvale.Game.Tests.Qr;

public sealed class ScannerDispatchTests
{
    private const string ChosenEvent = "Sports Day Relay";
    private const string ChosenWorkshop = "Robotics";

    /// <summary>
    /// The second part is matched by case: "event" goes to the event board, but "Event" is treated
    /// as a key and sent by the task board. "auto" registers the task instead of verifying a key,
    /// and a third part is ignored.
    /// </summary>
    public static TheoryData<string, string?, string?> Codes => new()
    {
        // payload, what the task board sent on, message wall text; both null: refused, the scanner stays open
        { "Make an Eco Brick|Ab3dE6gH", "verify_qr/Ab3dE6gH", null },
        { "Litter Pick|auto", "register_qr/3", null },
        { "Litter Pick|Ab3dE6gH|printed 3 May", "verify_qr/Ab3dE6gH", null },
        { ChosenEvent + "|Event", "verify_qr/Event", null },
        { ChosenEvent + "|event", null, EventTexts.EventVerified },
        { ChosenWorkshop + "|conference", null, EventTexts.WorkshopVerified },
        { "Litter Pick", null, null },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public async Task AScannedCodeGoesToItsBoardAndClosesTheScanner(string payload, string? sent, string? wall)
    {
        var stage = new ScannerStage();
        // The task board's choice is the payload's own first part, and the event and workshop are
        // chosen as well, so the route depends on the second part and not on a missing choice.
        stage.Board.currentVerifyingTask = payload.Split('|')[0];
        stage.Events.CurrentVerifyingEvent = ChosenEvent;
        stage.Workshops.CurrentVerifyingWorkshop = ChosenWorkshop;
        // Hidden beforehand, so that seeing it afterwards proves that accepting the code brought
        // it back.
        stage.Harness.Find("PageStrip").Shown = false;
        stage.Open();

        stage.Show(payload);
        await stage.UntilDecodedAsync();
        stage.Harness.Step();

        var accepted = sent is not null || wall is not null;
        // When nothing should be sent, the list itself must be empty, since Take(1) would still
        // show an unexpected request.
        Assert.Equal(sent is null ? [] : [sent], stage.CodesSent.Take(1));
        Assert.Equal(ScannerStage.DecodedPrefix + payload, Assert.Single(stage.Decoded));
        Assert.Equal(!accepted, stage.IsOpen);
        Assert.Equal(!accepted, stage.Harness.IsShown("TasksPanel"));
        Assert.Equal(accepted, stage.Harness.IsShown("PageStrip"));
        Assert.Equal(wall is not null, stage.Harness.IsShown("NotificationWall"));
        if (wall is not null)
        {
            Assert.Equal(wall, stage.Harness.TextOf("WallText"));
        }

        if (accepted)
        {
            // The log holds just the first two parts, so "Litter Pick|Ab3dE6gH|printed 3 May"
            // appears without its ending.
            Assert.Contains(payload.Split('|')[0] + "|" + payload.Split('|')[1], stage.Harness.Log.Lines);
        }
        else
        {
            Assert.Contains(stage.Harness.Log.Warnings, line => line.Contains("has no \"|\"", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheSameCodeTwiceInOneOpeningIsHandedOnOnceAndAfterReopeningTheBoardRefusesIt()
    {
        var stage = new ScannerStage();
        stage.Board.currentVerifyingTask = "Make an Eco Brick";
        stage.Open();

        // Two drawings of one frame that read the same code.
        stage.Scanner.DispatchCode("Make an Eco Brick|Ab3dE6gH");
        // An accepted code hides this panel. Showing it again makes a second hand-over visible,
        // because that would hide it once more.
        stage.Harness.Find("TasksPanel").Shown = true;
        stage.Scanner.DispatchCode("Make an Eco Brick|Ab3dE6gH");
        var tasksPanelAfterDoubleScan = stage.Harness.IsShown("TasksPanel");
        var closedAfterDoubleScan = !stage.IsOpen;
        stage.Open();
        // Opening again lifts the double-scan guard, so the code reaches the board this time, and
        // the board refuses it as already done. That is why one request and one "attempted double
        // scan" line are expected after three calls.
        stage.Scanner.DispatchCode("Make an Eco Brick|Ab3dE6gH");
        stage.Harness.Step();

        Assert.Equal(["verify_qr/Ab3dE6gH"], stage.CodesSent);
        Assert.Single(stage.Harness.Log.Lines, "attempted double scan");
        Assert.Contains("task is already not available!", stage.Harness.Log.Lines);
        Assert.NotNull(stage.Harness.Game.FindWidget(TaskManager.DoneTodayText));
        Assert.True(tasksPanelAfterDoubleScan);
        Assert.True(closedAfterDoubleScan);
    }

    [Fact]
    public async Task TheMainThreadTakesOneDecodedTextAFrame()
    {
        var codec = new GatedQrCodec();
        var stage = new ScannerStage(codec);
        stage.Open();

        stage.Show("first notice");
        stage.Harness.Step();
        // The first decode must be running before the second notice is shown, so that the second
        // frame waits behind it instead of replacing it.
        await codec.DecodeBegunAsync();
        stage.Show("second notice");
        stage.Harness.Step();
        codec.Release();
        await codec.DecodeBegunAsync();
        codec.Release();
        // The pause lets the second decode finish, so both texts can be waiting when the single
        // step below runs. Taking both in that step would make the snapshot two entries long.
        await Task.Delay(200);
        stage.Harness.Step();
        var afterOneFrame = stage.Decoded;
        await stage.UntilDecodedAsync(2);

        Assert.Equal([ScannerStage.DecodedPrefix + "first notice"], afterOneFrame);
        Assert.Equal(ScannerStage.DecodedPrefix + "second notice", stage.Decoded[1]);
        Assert.True(stage.IsOpen);
    }

    /// <summary>
    /// A lone key of eight alphabet characters is joined to the chosen task, and blanks around a
    /// full code are trimmed. "Ab3dE6g" has seven characters and "Ab3dE6g!" has one outside the
    /// alphabet, so both bring up the hint.
    /// </summary>
    [Theory]
    [InlineData("Make an Eco Brick", "Ab3dE6gH", "verify_qr/Ab3dE6gH", false)]
    [InlineData("Litter Pick", "  Litter Pick|auto ", "register_qr/3", false)]
    [InlineData("", "Ab3dE6gH", null, false)]
    [InlineData("Make an Eco Brick", "Ab3dE6g", null, true)]
    [InlineData("Make an Eco Brick", "Ab3dE6g!", null, true)]
    public void ATypedCodeGoesTheWayOfAScannedOneAndAKeyAloneProvesTheChosenTask(string chosen, string typed, string? sent, bool notACode)
    {
        var stage = new ScannerStage(cameras: new FakeCameraService());
        stage.Board.currentVerifyingTask = chosen;
        stage.Open();

        stage.Harness.TypeInto("TypedCode", typed);
        stage.Harness.Tap("SendCode");
        stage.Harness.Step();

        Assert.Equal(sent is null ? [] : [sent], stage.CodesSent.Take(1));
        // With no task chosen the scanner closes as well, although nothing is sent, because the
        // key itself is well formed.
        Assert.Equal(notACode, stage.IsOpen);
        Assert.Equal(notACode, stage.Harness.IsShown("TypedCodeHint"));
        // A key typed before any task was chosen reaches the board, which asks for the right task.
        Assert.Equal(chosen.Length == 0, stage.Harness.Log.Lines.Contains("Task is not same as original button"));
    }
}
