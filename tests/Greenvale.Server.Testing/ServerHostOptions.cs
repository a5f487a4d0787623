using Microsoft.Extensions.Logging;

namespace Greenvale.Server.Testing;

/// <summary>How a test wants its fresh server: the defaults are the game routes' in-memory server on a stopped clock.</summary>
public sealed record ServerHostOptions
{
    /// <summary>"sqlite" or "postgres"; see <see cref="TestDatabase.Providers"/>.</summary>
    public string Provider { get; init; } = "sqlite";

    /// <summary>Configuration that overrides <see cref="ServerHost.BaseSettings"/>, key by key.</summary>
    public IReadOnlyDictionary<string, string?>? Settings { get; init; }

    /// <summary>Where every log line goes, at every level; none when null.</summary>
    public ILoggerProvider? Log { get; init; }

    /// <summary>The request limits the server ships with, instead of the tests' generous ones.</summary>
    public bool ShippedLimits { get; init; }

    /// <summary>Kestrel on a free loopback port instead of the in-memory server, as a browser needs.</summary>
    public bool LoopbackPort { get; init; }

    /// <summary>A clock that reads the wall clock (until the test moves it) instead of one stopped at the start.</summary>
    public bool WallClock { get; init; }

    public ServerSeed Seed { get; init; } = ServerSeed.TaskList;
}
