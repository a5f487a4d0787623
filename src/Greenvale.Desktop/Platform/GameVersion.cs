using System.Reflection;

namespace Greenvale.Desktop.Platform;

/// <summary>The version of this build, as the caption, --version and the stats page show it.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    /// <summary>The window's caption: the game's name and its version.</summary>
    public static string Caption => "Greenvale " + Text;

    // The build stamps the source revision after a "+"; the player sees only the version itself.
    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
