/*
 * Checks the game program from outside, as a child process run through GameProcess. One test lets
 * it draw five frames and judges the saved PNG by its size, its dark title pixels and its QR text.
 * The other starts it with arguments or a display it must refuse, and compares the exit code and
 * standard error.
 */
namespace Greenvale.Desktop.Tests.Window;

[Collection(ProcessEnvironment.Name)]
public sealed class ShowcaseWindowTests
{
    private const string SamplePayload = "Make an Eco Brick|Ab3dE9xZ";

    [DisplayFact]
    public async Task ShowcaseRunSavesAScreenshotWithTitleTextAndAReadableQrCode()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-window-");
        try
        {
            var path = Path.Combine(folder.FullName, "showcase.png");

            var run = await GameProcess.RunAsync(["--showcase", "--frames", "5", "--screenshot", path]);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(File.Exists(path), "No screenshot was written.\n" + run);
            var shot = Screenshot.Load(path);
            Assert.Equal((540, 960), (shot.Width, shot.Height));
            // At 960 pixels high the band is rows 19 to 95; under 1% dark pixels means the title
            // is missing, over 50% that the band is mostly dark.
            var titleInk = shot.DarkShare(0.02, 0.10);
            Assert.InRange(titleInk, 0.01, 0.5);
            Assert.Equal(SamplePayload, shot.DecodeQr());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The empty display removes both display variables from the child, so those rows act alike on
    /// a desktop and without one. The --frames rows expect 64 there, not 2, so arguments must be
    /// judged before the display.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "", 2, "no display was found")]
    [InlineData(new string[0], ":4711", 2, "the X display \":4711\" cannot be reached")]
    [InlineData(new[] { "--frames", "0" }, "", 64, "Frames must be a whole number above 0")]
    [InlineData(new[] { "--frames", "many" }, "", 64, "Frames must be a whole number above 0")]
    [InlineData(new[] { "--frames" }, "", 64, "The option --frames needs a value")]
    public async Task ARunThatCannotStartSaysWhyOnStandardErrorAndExitsWithAnError(string[] arguments, string display, int exitCode, string message)
    {
        var run = await GameProcess.RunAsync(arguments, display);

        Assert.True(run.ExitCode == exitCode, run.ToString());
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
    }
}
