namespace Greenvale.Desktop.Tests.Window;

[Collection(ProcessEnvironment.Name)]
public sealed class DemoWindowTests
{
    private static readonly string[] Pictures =
    [
        "01-login.png", "02-signup-form.png", "03-signed-up-game.png", "04-account-page.png", "05-logged-out.png", "06-logged-in-game.png",
        "07-info-panel-needs-bricks.png", "08-bricks-earned.png", "09-info-panel-build.png", "10-built.png", "11-upgraded.png",
        "12-info-panel-maxed.png", "13-city-with-buildings.png", "14-recycled.png", "15-info-panel-main-house.png", "16-view-city.png",
        "17-back-to-my-city.png", "18-view-another-city.png", "19-verification-board.png", "20-auto-code.png", "21-brick-panel.png",
        "22-brick-code.png", "23-task-board.png", "24-task-panel.png", "25-scanner.png", "26-brick-code-credited.png",
        "27-scanned-again.png", "28-auto-task-credited.png", "29-ranks.png", "30-event-day.png",
        "31-event-attended.png", "32-all-attended.png", "33-food-question.png", "34-food-received.png", "35-conference.png",
        "36-workshop-exchanged.png", "37-debug-tools.png",
    ];

    /// <summary>The rows of the city map above the info panel and the round buttons that it lifts.</summary>
    private const double MapTop = 0.3;
    private const double MapBottom = 0.55;

    [DisplayFact]
    public async Task TheDemoSignsUpBuildsOnItsCityVisitsOthersAndSavesAPictureOfEveryStep()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-demo-window-");
        try
        {
            var run = await GameProcess.RunAsync(["--demo", folder.FullName]);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal(Pictures, folder.GetFiles("*.png").Select(file => file.Name).Order(StringComparer.Ordinal));
            var shots = Pictures.ToDictionary(name => name, name => Screenshot.Load(Path.Combine(folder.FullName, name)));
            Assert.All(shots.Values, shot => Assert.Equal((540, 960), (shot.Width, shot.Height)));

            // Both Game pictures show the same header, and it differs from the Login screen's title banner.
            Assert.Equal(shots["03-signed-up-game.png"].DarkShare(0.02, 0.2), shots["06-logged-in-game.png"].DarkShare(0.02, 0.2), 3);
            Assert.NotEqual(shots["01-login.png"].DarkShare(0.02, 0.2), shots["03-signed-up-game.png"].DarkShare(0.02, 0.2), 3);
            Assert.Contains("Sam Rivers", run.Output, StringComparison.Ordinal);

            // The buildings stand on the map; back from a visit, the map shows the same city as before it; two
            // visited cities of different houses look different.
            Assert.True(shots["13-city-with-buildings.png"].ChangedShare(shots["08-bricks-earned.png"], MapTop, MapBottom) > 0.03);
            Assert.True(shots["17-back-to-my-city.png"].ChangedShare(shots["15-info-panel-main-house.png"], MapTop, MapBottom) < 0.005);
            Assert.True(shots["18-view-another-city.png"].ChangedShare(shots["16-view-city.png"], MapTop, MapBottom) > 0.03);

            // The codes as the window drew them read back, with a reader of their own, as the payloads made; the
            // student's game read the same pictures and the server credited both.
            if (Zbar.Available || GameProcess.RunningInCi)
            {
                var brickKey = run.Output.Split('\n').Select(line => line.Trim()).Last(line => line.StartsWith("QRKey: ", StringComparison.Ordinal))["QRKey: ".Length..];
                Assert.Equal("Make an Eco Brick|" + brickKey, await Zbar.ReadAsync(Path.Combine(folder.FullName, "22-brick-code.png")));
                Assert.Equal("Recycle Bottles|auto", await Zbar.ReadAsync(Path.Combine(folder.FullName, "20-auto-code.png")));
            }

            Assert.Contains("Brick count:515", run.Output, StringComparison.Ordinal);
            Assert.Contains("Brick count:518", run.Output, StringComparison.Ordinal);
            Assert.Contains("task is already not available!", run.Output, StringComparison.Ordinal);

            // The food button (at the foot of the events card, 62 to 68 % down the window) changes its look once
            // the food is exchanged.
            Assert.True(shots["34-food-received.png"].ChangedShare(shots["32-all-attended.png"], 0.63, 0.67) > 0.3);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task WithoutADisplayTheProgramPointsToTheDemo()
    {
        var run = await GameProcess.RunAsync([], display: "");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--demo", run.Errors, StringComparison.Ordinal);
    }
}
