namespace Greenvale.Desktop.Tests.Window;

[Collection(ProcessEnvironment.Name)]
public sealed class DemoWindowTests
{
    private static readonly string[] Pictures =
    [
        "01-login.png", "02-signup-form.png", "03-signed-up-game.png", "04-account-page.png", "05-logged-out.png", "06-logged-in-game.png",
    ];

    [DisplayFact]
    public async Task TheDemoSignsUpLogsOutAndBackInAndSavesAPictureOfEveryStep()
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
