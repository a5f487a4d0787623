/*
 * Checks how launch settings are layered and read: DesktopConfiguration.Build merges the settings
 * file, environment and command line, and LaunchOptions.Read turns the result into typed options.
 * Tests of the layers go through Build, while tests of defaults and refusals use the Read helper,
 * which sees only the values given to it.
 */
using Greenvale.Desktop.Launch;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Tests.Launch;

/// <summary>
/// Environment variables belong to the whole process. xUnit runs the classes of one collection one
/// after another, so the values set here do not reach another class in it.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public sealed class LaunchOptionsTests
{
    [Fact]
    public void CommandLineOverridesEnvironmentWhichOverridesTheSettingsFile()
    {
        // Width is set here and not on the command line, so 600 wins over the file; Frames is set
        // in both, so 50 must lose to 3.
        using var environment = new EnvironmentOverride(new()
        {
            ["GREENVALE_Window__Width"] = "600",
            ["GREENVALE_Frames"] = "50",
        });

        var configuration = DesktopConfiguration.Build(["--frames", "3", "--screenshot", "shot.png"]);
        var options = LaunchOptions.Read(configuration);

        // Neither the environment nor the command line sets the height, so 960 comes from the
        // settings file.
        Assert.Equal("960", configuration["Window:Height"]);
        Assert.Equal(3, options.Frames);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal((600, 960), (options.Window.Width, options.Window.Height));
    }

    [Fact]
    public void WithNothingSetTheWindowIsPortraitAndRunsUntilClosedWithTheVersionInItsCaption()
    {
        // No file or environment is read here, so these values are the defaults built into
        // LaunchOptions.
        var options = Read(new());

        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal(("Greenvale " + VersionFileText(), 540, 960, 60),
            (options.Window.Title, options.Window.Width, options.Window.Height, options.Window.TargetFps));
    }

    /// <summary>The repository's VERSION file, which a build without a version tag is stamped with.</summary>
    private static string VersionFileText()
    {
        // Climbs from the test's output folder towards the root and takes the nearest VERSION
        // file.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "VERSION")))
            {
                return File.ReadAllText(Path.Combine(folder.FullName, "VERSION")).Trim();
            }
        }

        throw new FileNotFoundException("No VERSION file above the test's folder.");
    }

    [Fact]
    public void TheShowcaseSwitchNeedsNoValueAndTheDemoTakesAFolder()
    {
        string[] args = ["--demo", "shots", "--showcase"];

        // The command-line provider pairs a key with a value, so the bare switch is taken out
        // before Build and handed to Read as a separate flag.
        var options = LaunchOptions.Read(DesktopConfiguration.Build(LaunchOptions.WithoutSwitches(args)), LaunchOptions.HasShowcaseSwitch(args));

        Assert.Equal((true, "shots"), (options.Showcase, options.DemoFolder));
        Assert.False(LaunchOptions.Read(DesktopConfiguration.Build([])).Showcase);
    }

    /// <summary>
    /// Frames must be a whole number of at least 1, so zero, a negative number and a fraction are
    /// refused. The message has to show both the key and the bad value.
    /// </summary>
    [Theory]
    [InlineData("Frames", "0")]
    [InlineData("Frames", "-4")]
    [InlineData("Frames", "2.5")]
    [InlineData("Window:Width", "wide")]
    public void AMalformedNumberIsRefusedWithItsName(string key, string value)
    {
        var problem = Assert.Throws<FormatException>(() => Read(new() { [key] = value }));

        Assert.Contains(key, problem.Message, StringComparison.Ordinal);
        Assert.Contains(value, problem.Message, StringComparison.Ordinal);
    }

    private static LaunchOptions Read(Dictionary<string, string?> settings) =>
        LaunchOptions.Read(new ConfigurationBuilder().AddInMemoryCollection(settings).Build());
}
