using System.Globalization;
using Greenvale.Game.Events;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Configuration;

/// <summary>
/// The "Conference" section: the programme file staff edit (beside the program unless the path says otherwise),
/// the conference days and the food market's opening, all in the phone's local time.
/// </summary>
public static class ConferenceConfiguration
{
    public const string Section = "Conference";
    public const string DefaultFile = "conference.json";

    /// <summary>Reads the section and its programme; a missing file gives an empty programme, an unusable one fails with why.</summary>
    public static ConferenceSettings Read(IConfiguration configuration, string programFolder)
    {
        var section = configuration.GetSection(Section);
        var defaults = new ConferenceSettings();
        var settings = new ConferenceSettings
        {
            Opens = Time(section, nameof(ConferenceSettings.Opens), defaults.Opens),
            Closes = Time(section, nameof(ConferenceSettings.Closes), defaults.Closes),
            FoodMarketOpens = Time(section, nameof(ConferenceSettings.FoodMarketOpens), defaults.FoodMarketOpens),
        };

        var file = section["File"]?.Trim() is { Length: > 0 } named ? named : DefaultFile;
        var path = Path.GetFullPath(file, programFolder);
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
            return settings with { Programme = ConferenceProgramme.Parse(File.ReadAllText(path)) };
        }
        catch (FormatException problem)
        {
            throw new FormatException($"{path}: {problem.Message}", problem);
        }
    }

    private static DateTime Time(IConfiguration section, string key, DateTime fallback)
    {
        var text = section[key]?.Trim();
        if (string.IsNullOrEmpty(text))
        {
            return fallback;
        }

        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time))
        {
            throw new FormatException($"{Section}:{key} must be a date and time such as \"2021-03-27T15:00:00\", not \"{text}\".");
        }

        return DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
    }
}
