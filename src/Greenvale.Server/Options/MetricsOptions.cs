namespace Greenvale.Server.Options;

/// <summary>The metrics page for a Prometheus scraper, read from "Greenvale:Metrics"; off until a port is named.</summary>
public sealed class MetricsOptions
{
    /// <summary>The port of the metrics page, apart from the game's; 0 serves no metrics.</summary>
    public int Port { get; set; }

    /// <summary>The address the metrics page listens on; the machine itself unless a scraper elsewhere needs it.</summary>
    public string Address { get; set; } = "127.0.0.1";
}
