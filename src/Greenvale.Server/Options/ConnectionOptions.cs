namespace Greenvale.Server.Options;

/// <summary>
/// What one connection may hold of the server, sized for a school: every phone of a boarding school keeps one
/// connection open at most, and nobody needs seconds to send a request's headers.
/// </summary>
public sealed class ConnectionOptions
{
    /// <summary>Connections beyond this are closed as soon as they arrive; it is also kept below the open-file limit.</summary>
    public int MaxConcurrentConnections { get; set; } = 2000;

    /// <summary>How long a connection may wait, idle, for its next request.</summary>
    public int KeepAliveSeconds { get; set; } = 60;

    /// <summary>How long a request may take to send its headers.</summary>
    public int RequestHeadersTimeoutSeconds { get; set; } = 10;

    /// <summary>A request body slower than this (after the grace period) is cut off.</summary>
    public int MinRequestBodyBytesPerSecond { get; set; } = 240;

    /// <summary>A client that reads an answer slower than this (after the grace period) is cut off.</summary>
    public int MinResponseBytesPerSecond { get; set; } = 240;

    public int MinDataRateGraceSeconds { get; set; } = 5;

    /// <summary>The largest request body; the roster upload, the largest form, needs its 1 MB and the form around it.</summary>
    public int MaxRequestBodyBytes { get; set; } = 2 * 1024 * 1024;
}
