namespace Greenvale.Server.Options;

/// <summary>The server's settings, read from the "Greenvale" configuration section.</summary>
public sealed class GreenvaleOptions
{
    public const string Section = "Greenvale";

    /// <summary>The shared token key: 44 characters of URL-safe Base64 (32 bytes).</summary>
    public string TokenKey { get; set; } = "";

    /// <summary>The school's e-mail domain; only its addresses may sign up.</summary>
    public string SchoolDomain { get; set; } = "";

    /// <summary>The school's time zone (an IANA name such as "Europe/London"): a task counts once per day there.</summary>
    public string SchoolTimeZone { get; set; } = "UTC";

    public DatabaseOptions Database { get; set; } = new();

    public SignUpOptions SignUp { get; set; } = new();

    public LimitOptions Limits { get; set; } = new();

    public RankingOptions Rankings { get; set; } = new();

    public RateLimitOptions RateLimit { get; set; } = new();

    public PasswordOptions Passwords { get; set; } = new();

    public ProxyOptions Proxies { get; set; } = new();

    public ConnectionOptions Connections { get; set; } = new();

    public DemoOptions Demo { get; set; } = new();

    public MetricsOptions Metrics { get; set; } = new();
}
