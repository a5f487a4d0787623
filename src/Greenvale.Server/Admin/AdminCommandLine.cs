using System.CommandLine;
using Greenvale.Server.Hosting;
using Greenvale.Server.Storage;

namespace Greenvale.Server.Admin;

/// <summary>The school's admin commands: the server executable run with the verb "admin".</summary>
public static partial class AdminCommandLine
{
    /// <summary>The same settings the server reads: appsettings.json in the working folder, then environment variables.</summary>
    public static IConfiguration ReadConfiguration() => new ConfigurationBuilder()
        .SetBasePath(Directory.GetCurrentDirectory())
        .AddJsonFile("appsettings.json", optional: true)
        .AddEnvironmentVariables()
        .Build();

    public static async Task<int> RunAsync(string[] args, IConfiguration configuration, TextWriter output, TextWriter error)
    {
        var provider = new Option<string?>("--provider") { Description = "Database provider: sqlite or postgres.", Recursive = true };
        var connection = new Option<string?>("--connection-string") { Description = "Database connection string.", Recursive = true };
        var root = new RootCommand("Greenvale server administration.") { provider, connection };
        var context = new AdminContext(configuration, provider, connection, output);
        foreach (var command in Commands(context))
        {
            root.Subcommands.Add(command);
        }

        var parsed = root.Parse(args);
        try
        {
            return await parsed.InvokeAsync(new InvocationConfiguration { Output = output, Error = error });
        }
        catch (FileProblemException e)
        {
            await error.WriteLineAsync(e.Message + " Nothing was changed.");
            return 2;
        }
        catch (IOException e)
        {
            await error.WriteLineAsync(e.Message);
            return 2;
        }
    }

    private static IEnumerable<Command> Commands(AdminContext context) =>
    [
        .. RosterCommands(context),
        .. ListCommands(context),
        .. PlayerCommands(context),
        .. TribeCommands(context),
    ];

    /// <summary>What every command needs: the settings, the store they name and where to write.</summary>
    private sealed class AdminContext(
        IConfiguration configuration, Option<string?> provider, Option<string?> connection, TextWriter output)
    {
        public TextWriter Output { get; } = output;

        public GreenvaleOptions Options(ParseResult parsed)
        {
            var options = configuration.GetSection(GreenvaleOptions.Section).Get<GreenvaleOptions>() ?? new GreenvaleOptions();
            options.Database.Provider = parsed.GetValue(provider) ?? options.Database.Provider;
            options.Database.ConnectionString = parsed.GetValue(connection) ?? options.Database.ConnectionString;
            return options;
        }

        public async Task<int> WithStoreAsync(ParseResult parsed, Func<IGameStore, GreenvaleOptions, Task<int>> work)
        {
            var options = Options(parsed);
            var store = GreenvaleServices.CreateStore(options.Database);
            try
            {
                await store.MigrateAsync();
                return await work(store, options);
            }
            finally
            {
                (store as IDisposable)?.Dispose();
            }
        }
    }
}
