/*
 * Starts the game with a damaged and with an intact settings file and measures in a screenshot how
 * much of the login screen has the error panel's colour.
 */
using Greenvale.Game.App;
using Greenvale.Testing;

namespace Greenvale.Desktop.Tests.Window;

[Collection(ProcessEnvironment.Name)]
public sealed class DamagedSettingsWindowTests
{
    [DisplayFact]
    public async Task ADamagedSettingsFileIsReportedOnTheLoginScreenAndAnIntactOneIsNot()
    {
        var errorPanel = Theme.ErrorSoft;
        var shares = new Dictionary<string, double>();
        // The first text breaks off in the middle of the JSON; the second is valid but empty.
        foreach (var content in new[] { "{\"uniqueKey\": ", "{}" })
        {
            // A new folder per round keeps the first run's files from the second.
            using var folder = new TemporaryFolder();
            File.WriteAllText(folder.File("settings.json"), content);
            var shot = folder.File("login.png");

            var run = await GameProcess.RunAsync(["--frames", "60", "--screenshot", shot, "--Game:DataFolder", folder.Path]);

            Assert.True(run.ExitCode == 0, run.ToString());
            shares[content] = Screenshot.Load(shot).ShareNear(errorPanel.r, errorPanel.g, errorPanel.b);
        }

        // The two limits, 3 % and 0.5 %, lie well apart, so a few similar pixels do not count as a
        // panel.
        Assert.True(shares["{\"uniqueKey\": "] > 0.03, $"No error panel on Login: {shares["{\"uniqueKey\": "]:P1} of the picture.");
        Assert.True(shares["{}"] < 0.005, $"An error panel with intact settings: {shares["{}"]:P1} of the picture.");
    }
}
