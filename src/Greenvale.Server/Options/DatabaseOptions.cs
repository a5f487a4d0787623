namespace Greenvale.Server.Options;

public sealed class DatabaseOptions
{
    /// <summary>"sqlite" (the default) or "postgres".</summary>
    public string Provider { get; set; } = "sqlite";

    public string ConnectionString { get; set; } = "Data Source=greenvale.db";
}
