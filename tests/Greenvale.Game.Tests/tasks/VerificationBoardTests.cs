/*
 * Checks the administrator's board, where a tap on a row produces the code a player scans. The
 * code's text is the task's name, a bar, and either a fresh key or the word auto. A fresh key is
 * registered with the server at the task's points, while an automatic task sends nothing at this
 * stage. The Eco Brick row takes a detour through a panel where the number of bricks sets the
 * points.
 */
using Greenvale.Game.Qr;
using Greenvale.Game.Screens;
using Greenvale.Protocol.Qr;

namespace Greenvale.Game.Tests.Tasks;

public sealed class VerificationBoardTests
{
    /// <summary>
    /// Hidden objects are searched too, so the generator is found whether or not its panel is open.
    /// </summary>
    private static QRGenerator Generator(Testing.GameHarness.GameHarness harness) =>
        harness.Find(GameScreen.QrPanelName).GetComponentInChildren<QRGenerator>(includeHidden: true)!;

    [Theory]
    [InlineData("Recycle Bottles")]
    [InlineData("Switch Off")]
    public void ATaskWithAutomaticVerificationOnlyWhenItsColumnReadsTrueExactly(string task)
    {
        var harness = TaskStage.OnGame();
        // The draws 0 to 7 pick the letters A to H, so the key is known in advance as ABCDEFGH.
        harness.Random.QueueInts(Enumerable.Range(0, 8).ToArray());
        harness.OpenVerificationBoard();
        var before = harness.Requests.Count;

        harness.Tap(task);
        harness.Step(2);

        var automatic = task == "Recycle Bottles";
        Assert.Equal(automatic ? task + "|auto" : task + "|ABCDEFGH", Generator(harness).ShownText);
        Assert.Equal(automatic ? [] : [TaskStage.Register("ABCDEFGH", 2)], harness.SentSince(before));
        Assert.True(harness.IsShown(GameScreen.QrPanelName));
        // An automatic task shows the whole text of the code here, any other task just its key.
        Assert.Equal(automatic ? task + "|auto" : "ABCDEFGH", harness.TextOf("CodeKey"));
        Assert.Equal(task, harness.TextOf("CodeTaskName"));
    }

    [Fact]
    public void EachTapRegistersANewKeyAtTheTasksPointsAndShowsItsCode()
    {
        var harness = TaskStage.OnGame();
        harness.OpenVerificationBoard();
        var before = harness.Requests.Count;

        harness.Tap("Litter Pick");
        harness.Step(2);
        var first = Generator(harness).ShownText;
        // The code panel is closed first so that the row can be tapped again.
        harness.Tap("CloseCodeButton");
        harness.Step();
        harness.Tap("Litter Pick");
        harness.Step(2);
        var second = Generator(harness).ShownText;

        // The key is the part after the bar, as in "Litter Pick|" followed by the key.
        var keys = new[] { first, second }.Select(payload => payload.Split('|')[1]).ToArray();
        Assert.All(keys, key => Assert.True(QrKeys.IsValidKey(key)));
        Assert.NotEqual(keys[0], keys[1]);
        // Both keys are registered at the task's 10 points, in the order of the taps.
        Assert.Equal(keys.Select(key => TaskStage.Register(key, 10)), harness.SentSince(before));
    }

    [Fact]
    public void TheEcoBrickRowOpensTheBrickPanelAtItsPointsAndTheCodeIsWorthTheBricksChosen()
    {
        var harness = TaskStage.OnGame();
        harness.OpenVerificationBoard();

        harness.Tap(AdminQR.EcoBrickTask);
        harness.Step(2);
        // Noted right after the tap on the row, because making the code later opens this same
        // panel.
        var codeShownByTheRow = harness.IsShown(GameScreen.QrPanelName);
        var brickPanel = harness.Find(GameScreen.BrickPanelName).RequireComponent<AdminQR>();
        for (var press = 0; press < 3; press++)
        {
            harness.Tap("MoreBricks");
            harness.Step();
        }

        // Counted after the bricks are chosen, so the single registration below must come from
        // making the code.
        var before = harness.Requests.Count;
        harness.Tap("make code");
        harness.Step(2);

        Assert.False(codeShownByTheRow);
        Assert.Equal(5, brickPanel.BrickValue);
        Assert.Equal("4", harness.TextOf("BrickCount"));
        Assert.Equal("bricks, worth 20 points", harness.TextOf("BrickWorth"));
        // The key is random here, so it is read back from the panel. Four bricks at 5 points each
        // make the 20.
        Assert.Equal([TaskStage.Register(brickPanel.QRKey, 20)], harness.SentSince(before));
        Assert.Contains("QRKey: " + brickPanel.QRKey, harness.Log.Lines);
        Assert.Equal(AdminQR.EcoBrickTask + "|" + brickPanel.QRKey, Generator(harness).ShownText);
        Assert.True(harness.IsShown(GameScreen.QrPanelName));
    }

    [Fact]
    public void ATaskWorthNothingHasNoRowOnTheVerificationBoard()
    {
        var harness = TaskStage.OnGame();
        harness.OpenVerificationBoard();

        var rows = harness.Find("AdminPanel").RequireComponent<Game.Tasks.VerifyTaskManager>().taskContentGO!.Children;
        // Rows are filtered by whether they are shown, so the test does not depend on whether the
        // task worth nothing has a hidden row.
        var shown = rows.Where(row => row.Shown).Select(row => row.Find("Name")!.RequireComponent<Engine.Ui.Label>().Text);

        Assert.Equal([AdminQR.EcoBrickTask, "Recycle Bottles", "Litter Pick", "Switch Off"], shown);
    }
}
