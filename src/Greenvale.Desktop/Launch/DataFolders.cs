using Greenvale.Desktop.Configuration;
using Greenvale.Desktop.Platform;
using Greenvale.Platform;

namespace Greenvale.Desktop.Launch;

/// <summary>Where a run keeps its settings, log, local database and token key.</summary>
public static class DataFolders
{
    /// <summary>The configured folder, or the user's data folder.</summary>
    public static string ForPlay(GameSettings settings) =>
        settings.DataFolder.Length > 0 ? Path.GetFullPath(settings.DataFolder) : UserDataFolder.Path;

    /// <summary>A fresh folder for the demo, so it always starts with a new school and nobody logged in.</summary>
    public static string ForDemo() => Directory.CreateTempSubdirectory("greenvale-demo-").FullName;
}
