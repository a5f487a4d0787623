using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Launch;

/// <summary>Settings from appsettings.json, then GREENVALE_ environment variables, then the command line; later ones win.</summary>
public static class DesktopConfiguration
{
    public const string EnvironmentPrefix = "GREENVALE_";

    public static IConfigurationRoot Build(string[] args) => new ConfigurationBuilder()
        .SetBasePath(AppContext.BaseDirectory)
        .AddJsonFile("appsettings.json", optional: true, reloadOnChange: false)
        .AddEnvironmentVariables(EnvironmentPrefix)
        .AddCommandLine(args)
        .Build();
}
