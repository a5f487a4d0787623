namespace Greenvale.Desktop.LocalServer;

/// <summary>How the program's own game server is set up.</summary>
public sealed record LocalServerOptions
{
    public const string DatabaseFileName = "local-server.db";

    /// <summary>Holds the server's SQLite database.</summary>
    public required string DataFolder { get; init; }

    public required string SchoolDomain { get; init; }

    public required string TokenKey { get; init; }

    /// <summary>The loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>Further server settings (keys under "Greenvale:") that win over the local defaults.</summary>
    public IReadOnlyDictionary<string, string?> Overrides { get; init; } = new Dictionary<string, string?>();

    public string DatabasePath => Path.Combine(DataFolder, DatabaseFileName);
}
