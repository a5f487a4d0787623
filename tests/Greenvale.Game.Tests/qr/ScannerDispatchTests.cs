using Greenvale.Game.Events;
using Greenvale.Game.Qr;
using Greenvale.Testing;

namespace Greenvale.Game.Tests.Qr;

public sealed class ScannerDispatchTests
{
    private const string ChosenEvent = "Sports Day Relay";
    private const string ChosenWorkshop = "Robotics";

    public static TheoryData<string, string?, string?, string?> Codes => new()
    {
        // payload, task and key handed to the task board, message wall text; all null: refused, scanner stays open
        { "Make an Eco Brick|Ab3dE6gH", "Make an Eco Brick", "Ab3dE6gH", null },
        { "Litter Pick|auto", "Litter Pick", "auto", null },
        { "Litter Pick|Ab3dE6gH|printed 3 May", "Litter Pick", "Ab3dE6gH", null },
        { ChosenEvent + "|Event", ChosenEvent, "Event", null },
        { ChosenEvent + "|event", null, null, EventManager.VerifiedText },
        { ChosenWorkshop + "|conference", null, null, workshopManager.VerifiedText },
        { "Litter Pick", null, null, null },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public async Task AScannedCodeGoesToItsBoardAndClosesTheScanner(string payload, string? task, string? key, string? wall)
    {
        var stage = new ScannerStage();
        stage.Events.CurrentVerifyingEvent = ChosenEvent;
        stage.Workshops.CurrentVerifyingWorkshop = ChosenWorkshop;
        stage.Harness.Find("TasksPanel").Shown = true;
        stage.Harness.Find("PageStrip").Shown = false;
        stage.Open();

        stage.Show(payload);
        await stage.UntilDecodedAsync();
        stage.Harness.Step();

        var handed = task is null ? [] : new[] { (task, key!) };
        var accepted = task is not null || wall is not null;
        Assert.Equal(handed, stage.Board.Handed);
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
            Assert.Contains(payload.Split('|')[0] + "|" + payload.Split('|')[1], stage.Harness.Log.Lines);
        }
        else
        {
            Assert.Contains(stage.Harness.Log.Warnings, line => line.Contains("has no \"|\"", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheSameCodeTwiceInOneOpeningIsHandedOnOnceAndAgainAfterReopening()
    {
        var stage = new ScannerStage();
        stage.Open();

        stage.Scanner.DecodeAndDispatch("Litter Pick|Ab3dE6gH");
        stage.Harness.Find("TasksPanel").Shown = true;
        stage.Scanner.DecodeAndDispatch("Litter Pick|Ab3dE6gH");
        var tasksPanelAfterDoubleScan = stage.Harness.IsShown("TasksPanel");
        stage.Open();
        stage.Scanner.DecodeAndDispatch("Litter Pick|Ab3dE6gH");

        Assert.Equal([("Litter Pick", "Ab3dE6gH"), ("Litter Pick", "Ab3dE6gH")], stage.Board.Handed);
        Assert.Single(stage.Harness.Log.Lines, "attempted double scan");
        Assert.True(tasksPanelAfterDoubleScan);
        Assert.False(stage.IsOpen);
    }

    [Fact]
    public async Task TheMainThreadTakesOneDecodedTextAFrame()
    {
        var codec = new GatedQrCodec();
        var stage = new ScannerStage(codec);
        stage.Open();

        stage.Show("first notice");
        stage.Harness.Step();
        await codec.DecodeBegunAsync();
        stage.Show("second notice");
        stage.Harness.Step();
        codec.Release();
        await codec.DecodeBegunAsync();
        codec.Release();
        await Task.Delay(200);
        stage.Harness.Step();
        var afterOneFrame = stage.Decoded;
        await stage.UntilDecodedAsync(2);

        Assert.Equal([ScannerStage.DecodedPrefix + "first notice"], afterOneFrame);
        Assert.Equal(ScannerStage.DecodedPrefix + "second notice", stage.Decoded[1]);
        Assert.True(stage.IsOpen);
    }

    [Theory]
    [InlineData("Make an Eco Brick", "Ab3dE6gH", "Make an Eco Brick", "Ab3dE6gH")]
    [InlineData("Make an Eco Brick", "  Litter Pick|auto ", "Litter Pick", "auto")]
    [InlineData("", "Ab3dE6gH", "", "Ab3dE6gH")]
    [InlineData("Make an Eco Brick", "Ab3dE6g", null, null)]
    [InlineData("Make an Eco Brick", "Ab3dE6g!", null, null)]
    public void ATypedCodeGoesTheWayOfAScannedOneAndAKeyAloneProvesTheChosenTask(string chosen, string typed, string? task, string? key)
    {
        var stage = new ScannerStage(cameras: new FakeCameraService());
        stage.Board.currentVerifyingTask = chosen;
        stage.Open();

        stage.Harness.TypeInto("TypedCode", typed);
        stage.Harness.Tap("SendCode");
        stage.Harness.Step();

        var handed = task is null ? [] : new[] { (task, key!) };
        Assert.Equal(handed, stage.Board.Handed);
        Assert.Equal(task is null, stage.IsOpen);
        Assert.Equal(task is null, stage.Harness.IsShown("TypedCodeHint"));
    }
}
