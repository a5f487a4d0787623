namespace Greenvale.Server.Tests.Infrastructure;

/// <summary>A fresh folder for a test's database, removed with the driver's pooled handles on its files.</summary>
public sealed class DatabaseFolder(string prefix) : IDisposable
{
    private readonly string _path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path => _path;

    public string File(string name) => System.IO.Path.Combine(_path, name);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_path, recursive: true);
    }
}
