using System.Net;
using Greenvale.Server.Admin;
using Greenvale.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Greenvale.Desktop.LocalServer;

/// <summary>
/// The game server run inside the program on 127.0.0.1, over SQLite, seeded with the demo school and open to
/// sign-up by any school address, so that the game is playable without a server of the school's own.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private readonly string databasePath;

    private LocalGameServer(WebApplication app, string address, string databasePath)
    {
        this.app = app;
        Address = address;
        this.databasePath = databasePath;
    }

    /// <summary>The base address the game talks to: scheme, loopback host and port.</summary>
    public string Address { get; }

    public IServiceProvider Services => app.Services;

    public static async Task<LocalGameServer> StartAsync(LocalServerOptions options, IDebugLog log, CancellationToken ct = default)
    {
        Directory.CreateDirectory(options.DataFolder);
        log.RegisterSecret(options.TokenKey);

        // The builder must not pick up the settings file beside the program: that one is the game's.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            EnvironmentName = "Production",
            ContentRootPath = options.DataFolder,
        });
        builder.Configuration.AddInMemoryCollection(Settings(options));
        builder.Services.AddRouting();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedServerLifetime>();
        builder.Services.AddLogging(logging => logging
            .AddFilter("Microsoft", LogLevel.Warning)
            .AddProvider(new DebugLogLoggerProvider(log)));
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));

        var app = GreenvaleServer.Build(builder);
        await app.StartAsync(ct);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        return new LocalGameServer(app, new Uri(address).GetLeftPart(UriPartial.Authority), options.DatabasePath);
    }

    /// <summary>
    /// Runs one of the school's admin commands (the server's "admin" verb) on this server's database, as staff would
    /// from a terminal; what it writes goes to <paramref name="output"/>. Returns the command's exit code.
    /// </summary>
    public Task<int> AdminAsync(TextWriter output, params string[] command)
    {
        var database = new SqliteConnectionStringBuilder { DataSource = databasePath }.ToString();
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Greenvale:SchoolDomain"] = app.Configuration["Greenvale:SchoolDomain"],
        }).Build();
        return AdminCommandLine.RunAsync([.. command, "--provider", "sqlite", "--connection-string", database], configuration, output, output);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private static Dictionary<string, string?> Settings(LocalServerOptions options)
    {
        var database = new SqliteConnectionStringBuilder { DataSource = options.DatabasePath }.ToString();
        var settings = new Dictionary<string, string?>
        {
            ["Greenvale:TokenKey"] = options.TokenKey,
            ["Greenvale:SchoolDomain"] = options.SchoolDomain,
            ["Greenvale:Database:Provider"] = "sqlite",
            ["Greenvale:Database:ConnectionString"] = database,
            ["Greenvale:SignUp:Mode"] = "open",
            ["Greenvale:Demo:Seed"] = "true",
        };
        foreach (var (key, value) in options.Overrides)
        {
            settings[key] = value;
        }

        return settings;
    }
}
