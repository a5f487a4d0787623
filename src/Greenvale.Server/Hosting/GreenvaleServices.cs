/*
 * Registers all the server's services from the configuration. AddGreenvale reads the settings
 * once, before the container exists, and hands that copy to the registrations needing values now,
 * while services that take IOptions get them through the container. One IGameStore stands behind
 * all the storage interfaces. ReadTokenKey runs during registration, so a key it refuses stops the
 * build, whereas CreateStore runs only when the store is first resolved. Both report a bad setting
 * with InvalidOperationException, which ServerLaunch prints as one line.
 */
using Greenvale.Protocol.Crypto;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Features.Lists;
using Greenvale.Server.Features.Points;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Staff;
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Health;
using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Points;
using Greenvale.Server.Storage.Postgres;
using Greenvale.Server.Storage.Rankings;
using Greenvale.Server.Storage.Roster;
using Greenvale.Server.Storage.Sqlite;
using Greenvale.Server.Storage.Staff;
using Greenvale.Server.Storage.Tribes;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Greenvale.Server.Hosting;

internal static class GreenvaleServices
{
    /// <summary>
    /// Must run before the builder is built, and before MaskAllLoggerProviders, which wraps only
    /// the logger providers registered by then.
    /// </summary>
    public static IServiceCollection AddGreenvale(this IServiceCollection services, IConfiguration configuration)
    {
        // A missing section gives null here, so the defaults of GreenvaleOptions apply; the token
        // key is checked next either way.
        var options = configuration.GetSection(GreenvaleOptions.Section).Get<GreenvaleOptions>() ?? new GreenvaleOptions();
        var tokenKey = ReadTokenKey(options.TokenKey);
        services.Configure<GreenvaleOptions>(configuration.GetSection(GreenvaleOptions.Section));
        // TryAdd leaves a clock the host registered earlier in place, so a test can control the
        // time for whatever takes TimeProvider.
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton(_ => CreateStore(options.Database));
        // This and the interfaces below hand out the same IGameStore singleton. Registering the
        // store type once for each interface would create several stores on one database.
        services.AddSingleton<IPlayerStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton<IPointsStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton<ILedgerStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton<IListStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton<IRosterStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton<IRankingStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton<ITribeStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton<IStaffStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton<IHealthStore>(sp => sp.GetRequiredService<IGameStore>());
        services.AddSingleton(new PasswordHasher(options.Passwords.Iterations));
        // Built by a factory because the key and both time spans are plain values the container
        // cannot supply; only the clock comes from it.
        services.AddSingleton(sp => new PasswordTokenReader(tokenKey,
            TimeSpan.FromSeconds(options.Limits.PasswordTokenMaxAgeSeconds),
            TimeSpan.FromSeconds(options.Limits.ClockSkewSeconds), sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton<ListCache>();
        services.AddSingleton<PlayerInfoWriter>();
        services.AddSingleton<PlayerSessions>();
        services.AddSingleton<HashTurns>();
        services.AddSingleton<PasswordGate>();
        services.AddSingleton<AccountService>();
        services.AddSingleton<PointsService>();
        services.AddSingleton(new SchoolCalendar(options.SchoolTimeZone));
        services.AddSingleton(sp => new Bookkeeper(
            sp.GetRequiredService<IPlayerStore>(), sp.GetRequiredService<IPointsStore>(), sp.GetRequiredService<ILedgerStore>(),
            sp.GetRequiredService<IListStore>(), sp.GetRequiredService<PasswordHasher>(),
            sp.GetRequiredService<IOptions<GreenvaleOptions>>().Value, sp.GetRequiredService<TimeProvider>(),
            sp.GetRequiredService<ILogger<Bookkeeper>>()));
        // Hosted services start in the order they are registered: StorageStartup has to bring the
        // schema up to date before ExpiryPurge runs its first purge, which it does at once and not
        // after a first wait.
        services.AddHostedService<DatabaseInUse>();
        services.AddHostedService<StorageStartup>();
        services.AddStaffDashboard(configuration);
        services.AddHostedService<ExpiryPurge>();
        services.AddRequestLimits(options);
        services.AddConnectionLimits(options.Connections);
        services.AddMetricsPage(options.Metrics);
        return services;
    }

    /// <summary>
    /// Case does not matter: "PostgreSQL" becomes "postgresql" and gives the Postgres store. An
    /// unknown name such as "mysql" throws with the configured value in the message.
    /// </summary>
    public static IGameStore CreateStore(DatabaseOptions database) => database.Provider.ToLowerInvariant() switch
    {
        "sqlite" => new SqliteGameStore(database.ConnectionString),
        "postgres" or "postgresql" => new PostgresGameStore(database.ConnectionString),
        _ => throw new InvalidOperationException(
            $"Greenvale:Database:Provider is \"{database.Provider}\"; use \"sqlite\" or \"postgres\"."),
    };

    /// <summary>
    /// Returns exactly SimpleFernet.KeyLength bytes or throws. A blank setting gets its own
    /// message, so that a forgotten key reads differently from a mistyped one.
    /// </summary>
    private static byte[] ReadTokenKey(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new InvalidOperationException(
                "Greenvale:TokenKey is not set. Give the token key the game shares (44 characters of URL-safe Base64).");
        }

        try
        {
            // Trimming lets a key pasted with a trailing space or line break still decode. The 32
            // bytes make 44 characters because Base64 writes each started group of 3 bytes as 4
            // characters: 11 groups.
            var key = SimpleFernet.Base64UrlDecode(text.Trim());
            if (key.Length == SimpleFernet.KeyLength)
            {
                return key;
            }
        }
        catch (FormatException)
        {
        }

        // Reached both by text that is not Base64 and by text that decodes to another length. The
        // message leaves out the configured text, since it ends up on the error output.
        throw new InvalidOperationException("Greenvale:TokenKey must be 32 bytes in URL-safe Base64 (44 characters).");
    }
}
