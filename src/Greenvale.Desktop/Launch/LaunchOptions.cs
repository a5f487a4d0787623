using System.Globalization;
using Greenvale.Desktop.Platform;
using Greenvale.Engine.Raylib.Windowing;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Launch;

/// <summary>
/// What the program was asked to do at start: the window, optionally a fixed run that ends in a picture, the
/// scripted demo, or the widget showcase instead of the game.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>The command-line switches that take no value.</summary>
    public const string ShowcaseSwitch = "--showcase";

    public const string VerboseSwitch = "--verbose";

    /// <summary>Run this many frames and then exit; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    public WindowOptions Window { get; init; } = new();

    /// <summary>Play the scripted demo and save a picture of each step into this folder.</summary>
    public string? DemoFolder { get; init; }

    /// <summary>Show the widget showcase instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>Echo every log line to the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The arguments without the switches that take no value, for the configuration reader.</summary>
    public static string[] WithoutSwitches(IEnumerable<string> args) =>
        args.Where(argument => !IsSwitch(argument, ShowcaseSwitch) && !IsSwitch(argument, VerboseSwitch)).ToArray();

    public static bool HasShowcaseSwitch(IEnumerable<string> args) => args.Any(argument => IsSwitch(argument, ShowcaseSwitch));

    public static bool HasVerboseSwitch(IEnumerable<string> args) => args.Any(argument => IsSwitch(argument, VerboseSwitch));

    /// <summary>Reads the options; throws <see cref="FormatException"/> with a message for the user when one is malformed.</summary>
    public static LaunchOptions Read(IConfiguration configuration, bool showcase = false, bool verbose = false)
    {
        var defaults = new WindowOptions();
        return new LaunchOptions
        {
            Verbose = verbose,
            Frames = ReadPositive(configuration, "Frames"),
            ScreenshotPath = Blank(configuration["Screenshot"]),
            DemoFolder = Blank(configuration["Demo"]),
            Showcase = showcase,
            Window = defaults with
            {
                Title = GameVersion.Caption,
                Width = ReadPositive(configuration, "Window:Width") ?? defaults.Width,
                Height = ReadPositive(configuration, "Window:Height") ?? defaults.Height,
                FontPath = Blank(configuration["Font"]),
                Antialiasing = ReadSwitch(configuration, "Window:Antialiasing"),
            },
        };
    }

    private static int? ReadPositive(IConfiguration configuration, string key)
    {
        var text = Blank(configuration[key]);
        if (text is null)
        {
            return null;
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            throw new FormatException($"{key} must be a whole number above 0, not \"{text}\".");
        }

        return value;
    }

    /// <summary>True or false, or null for "auto" or nothing, which leaves the choice to the game.</summary>
    private static bool? ReadSwitch(IConfiguration configuration, string key)
    {
        var text = Blank(configuration[key]);
        if (text is null || string.Equals(text, "auto", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        return bool.TryParse(text, out var value)
            ? value
            : throw new FormatException($"{key} must be true, false or auto, not \"{text}\".");
    }

    private static bool IsSwitch(string argument, string name) => string.Equals(argument, name, StringComparison.OrdinalIgnoreCase);

    private static string? Blank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();
}
