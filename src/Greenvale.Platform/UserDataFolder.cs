namespace Greenvale.Platform;

/// <summary>The folder where the game keeps its settings and log for the current user.</summary>
public static class UserDataFolder
{
    public const string FolderName = "Greenvale";

    /// <summary>The folder in the home folder when the system has no data folder for the user.</summary>
    public const string HomeFolderName = ".greenvale";

    /// <summary>The last resort beside the program, named so it cannot clash with the program file "Greenvale".</summary>
    public const string ProgramFolderName = "Greenvale-data";

    public static string Path => Choose(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        AppContext.BaseDirectory,
        HoldsSettings);

    /// <summary>
    /// Picks the folder from the user's data folder, home folder and program folder; an empty text is one that is
    /// missing. A folder that already holds the game's settings (and so the login) wins over a better one that
    /// appeared since, so the player never finds themselves logged out with a new database.
    /// </summary>
    public static string Choose(string localData, string home, string programFolder, Func<string, bool>? holdsSettings = null)
    {
        var candidates = new List<string>(3);
        if (localData.Length > 0)
        {
            candidates.Add(System.IO.Path.Combine(localData, FolderName));
        }

        // Without a data folder (a bare account) the home folder still holds a hidden one; a service account with
        // no home at all keeps its data beside the program.
        if (home.Length > 0)
        {
            candidates.Add(System.IO.Path.Combine(home, HomeFolderName));
        }

        candidates.Add(System.IO.Path.Combine(programFolder, ProgramFolderName));
        return candidates.FirstOrDefault(folder => holdsSettings?.Invoke(folder) == true) ?? candidates[0];
    }

    private static bool HoldsSettings(string folder) => File.Exists(System.IO.Path.Combine(folder, FileSettingsStore.FileName));
}
