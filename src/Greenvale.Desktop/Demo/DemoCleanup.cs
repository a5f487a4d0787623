using Microsoft.Data.Sqlite;

namespace Greenvale.Desktop.Demo;

/// <summary>Removes the demo's throw-away data folder once the run is over.</summary>
public static class DemoCleanup
{
    public static void Remove(string folder)
    {
        // Pooled connections would keep the database file open.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Greenvale: the demo's data folder {folder} could not be removed: {problem.Message}");
        }
    }
}
