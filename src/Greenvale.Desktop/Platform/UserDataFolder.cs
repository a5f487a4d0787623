namespace Greenvale.Desktop.Platform;

/// <summary>The folder where the game keeps its settings and log for the current user.</summary>
public static class UserDataFolder
{
    public const string FolderName = "Greenvale";

    public static string Path
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            // Without a home folder (a bare service account) the game still runs, keeping its data beside itself.
            return System.IO.Path.Combine(root.Length > 0 ? root : AppContext.BaseDirectory, FolderName);
        }
    }
}
