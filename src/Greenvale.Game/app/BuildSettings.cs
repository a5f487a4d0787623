namespace Greenvale.Game.App;

/// <summary>
/// The values fixed for one build of the game: where its server is, the token key it shares with that server,
/// the school's e-mail domain and the addresses players are pointed to.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>Server base address: scheme, host and port, with no path and no closing slash.</summary>
    public required string IP { get; init; }

    /// <summary>The token key as 44 characters of URL-safe Base64 (32 bytes).</summary>
    public required string TokenKey { get; init; }

    /// <summary>The school's e-mail domain, without the at sign.</summary>
    public required string SchoolDomain { get; init; }

    /// <summary>Where players write when they cannot sign up or log in.</summary>
    public required string SupportEmail { get; init; }

    /// <summary>The administrator who sees the debug button.</summary>
    public required string DebugAdminEmail { get; init; }

    /// <summary>The face every text of the game's screens is drawn in; none leaves the system's faces.</summary>
    public TextFont? Font { get; init; }

    /// <summary>The refresh period of a build that names none.</summary>
    public const float DefaultRefreshSeconds = 10f;

    /// <summary>Seconds between two refreshes of the player record and the rankings.</summary>
    public float RefreshSeconds { get; init; } = DefaultRefreshSeconds;

    /// <summary>The time limit of a build that names none.</summary>
    public const float DefaultRequestTimeoutSeconds = 15f;

    /// <summary>Seconds a request may go without an answer before it counts as a network error.</summary>
    public float RequestTimeoutSeconds { get; init; } = DefaultRequestTimeoutSeconds;
}
