using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Configuration;

/// <summary>
/// The game's build settings as configured in the "Game" section. An empty server address means that the
/// program runs its own local game server; an empty token key means that the local key file supplies it.
/// </summary>
public sealed record GameSettings
{
    public const string Section = "Game";

    /// <summary>Scheme, host and port of the game server, with no path.</summary>
    public string ServerAddress { get; init; } = "";

    /// <summary>The token key shared with the server: 44 characters of URL-safe Base64.</summary>
    public string TokenKey { get; init; } = "";

    public string SchoolDomain { get; init; } = "school.example";

    public string SupportEmail { get; init; } = "";

    public string DebugAdminEmail { get; init; } = "";

    /// <summary>Where the local server keeps its database and token key; empty for the user's data folder.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>Seconds a request may go without an answer before the game counts it as a network error.</summary>
    public float RequestTimeoutSeconds { get; init; } = BuildSettings.DefaultRequestTimeoutSeconds;

    public bool UsesLocalServer => ServerAddress.Length == 0;

    /// <summary>Reads the section; throws <see cref="FormatException"/> with a message for the user when a value is unusable.</summary>
    public static GameSettings Read(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var settings = new GameSettings
        {
            ServerAddress = ServerAddressText.Normalise(Text(section, nameof(ServerAddress))),
            TokenKey = Text(section, nameof(TokenKey)),
            SchoolDomain = Text(section, nameof(SchoolDomain)) is { Length: > 0 } domain ? domain : new GameSettings().SchoolDomain,
            SupportEmail = Text(section, nameof(SupportEmail)),
            DebugAdminEmail = Text(section, nameof(DebugAdminEmail)),
            DataFolder = Text(section, nameof(DataFolder)),
            RequestTimeoutSeconds = Seconds(section, nameof(RequestTimeoutSeconds)),
        };

        if (settings.TokenKey.Length > 0 && !TokenKeyText.IsValid(settings.TokenKey))
        {
            throw new FormatException("Game:TokenKey must be 32 bytes in URL-safe Base64 (44 characters).");
        }

        if (!settings.UsesLocalServer && settings.TokenKey.Length == 0)
        {
            throw new FormatException("Game:TokenKey must be set when Game:ServerAddress names a server: use the key that server was given.");
        }

        return settings;
    }

    private static string Text(IConfiguration section, string key) => section[key]?.Trim() ?? "";

    private static float Seconds(IConfiguration section, string key)
    {
        var text = Text(section, key);
        if (text.Length == 0)
        {
            return BuildSettings.DefaultRequestTimeoutSeconds;
        }

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0f and <= 600f
            ? seconds
            : throw new FormatException($"{Section}:{key} must be a number of seconds above 0 and at most 600.");
    }
}
