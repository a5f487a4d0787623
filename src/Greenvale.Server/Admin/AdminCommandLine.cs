/*
 * Parses the arguments of one admin call, runs the matching command and turns the outcome into an
 * exit code. RunAsync creates the database options and one AdminContext, and Commands passes that
 * context to each group of command builders. A handler then calls WithStoreAsync, which resolves
 * the settings, opens and migrates the store and disposes of it; WithBooksAsync builds on that for
 * changes made through a Bookkeeper. Handlers return their own exit code, while exceptions travel
 * up to RunAsync, which prints a message and returns 2.
 */
using System.CommandLine;
using Greenvale.Server.Files;
using Greenvale.Server.Hosting;
using Greenvale.Server.Logging;
using Greenvale.Server.Options;
using Greenvale.Server.Security;
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Storage;
using Microsoft.Extensions.Logging.Console;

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

    /// <summary>
    /// Writes only to the given writers, so a caller can capture both streams. An
    /// OutOfMemoryException is the one exception that the catch blocks around the command let
    /// through.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, IConfiguration configuration, TextWriter output, TextWriter error)
    {
        // Recursive makes both database options valid after a subcommand too, so they need not be
        // declared on each command.
        var provider = new Option<string?>("--provider") { Description = "Database provider: sqlite or postgres.", Recursive = true };
        var connection = new Option<string?>("--connection-string") { Description = "Database connection string.", Recursive = true };
        var root = new RootCommand("Greenvale server administration.") { provider, connection };
        var context = new AdminContext(configuration, provider, connection, output, error);
        foreach (var command in Commands(context))
        {
            root.Subcommands.Add(command);
        }

        var parsed = root.Parse(args);
        try
        {
            // The library's own exception handler is switched off; otherwise it would deal with
            // exceptions itself and the catch blocks below would not see them.
            return await parsed.InvokeAsync(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (FileProblemException e)
        {
            // The added sentence holds only if file problems are thrown before the first write, so
            // a command must read its file completely before it changes the store.
            await error.WriteLineAsync(e.Message + " Nothing was changed.");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            await error.WriteLineAsync(OneLine(e.Message));
            return 2;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A wrong setting or an unreachable database is an ordinary mistake too: one line, no stack trace.
            await error.WriteLineAsync($"The command could not finish: {OneLine(PathMask.Apply(e.Message))}");
            return 2;
        }
    }

    /// <summary>
    /// Joins a message of several lines with spaces and drops empty lines: "a", a blank line and
    /// "b" become "a b".
    /// </summary>
    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// A new group of commands must be added here, or RunAsync does not register it. The groups are
    /// registered in this order.
    /// </summary>
    private static IEnumerable<Command> Commands(AdminContext context) =>
    [
        .. RosterCommands(context),
        .. ListCommands(context),
        .. PlayerCommands(context),
        .. BookCommands(context),
        .. TribeCommands(context),
        .. BackupCommands(context),
    ];

    /// <summary>What every command needs: the settings, the store they name and where to write.</summary>
    private sealed class AdminContext(
        IConfiguration configuration, Option<string?> provider, Option<string?> connection, TextWriter output, TextWriter error)
    {
        public TextWriter Output { get; } = output;

        public TextWriter Error { get; } = error;

        /// <summary>Who made a change, for the ledger and the log: the command line and the system user running it.</summary>
        public string Who { get; } = $"admin command line ({Environment.UserName})";

        /// <summary>
        /// Builds a fresh options object on each call, so the overrides from the command line do
        /// not flow back into the configuration. A missing section gives the defaults.
        /// </summary>
        public GreenvaleOptions Options(ParseResult parsed)
        {
            var options = configuration.GetSection(GreenvaleOptions.Section).Get<GreenvaleOptions>() ?? new GreenvaleOptions();
            // An option that was not given is null and leaves the configured value in place; the
            // same goes for the connection string.
            options.Database.Provider = parsed.GetValue(provider) ?? options.Database.Provider;
            options.Database.ConnectionString = parsed.GetValue(connection) ?? options.Database.ConnectionString;
            return options;
        }

        /// <summary>
        /// Owns the store for the length of one command: the work must finish with it before its
        /// task completes, because the store is disposed of right after.
        /// </summary>
        public async Task<int> WithStoreAsync(ParseResult parsed, Func<IGameStore, GreenvaleOptions, Task<int>> work)
        {
            var options = Options(parsed);
            var store = GreenvaleServices.CreateStore(options.Database);
            try
            {
                // Runs before the work, so a command can also be the first to use a new database.
                // It stands inside the try so that the store is disposed of even when migration
                // fails.
                await store.MigrateAsync();
                return await work(store, options);
            }
            finally
            {
                (store as IDisposable)?.Dispose();
            }
        }

        /// <summary>Runs a change through the same bookkeeper the server uses, and prints its one-line result.</summary>
        public Task<int> WithBooksAsync(ParseResult parsed, Func<Bookkeeper, Task<StaffResult>> change) =>
            WithStoreAsync(parsed, async (store, options) =>
            {
                // Sends log lines of every level to standard error, which keeps standard output
                // free for the result, such as the payload of a new key. Disposing of the factory
                // at the end lets the console logger write what is still queued.
                using var logging = LoggerFactory.Create(log => log
                    .AddConfiguration(configuration.GetSection("Logging"))
                    .AddSimpleConsole(console => console.SingleLine = true)
                    .Services.Configure<ConsoleLoggerOptions>(console => console.LogToStandardErrorThreshold = LogLevel.Trace));
                // The one store fills all four storage roles of the bookkeeper, so they work on
                // the same database.
                var books = new Bookkeeper(store, store, store, store, new PasswordHasher(options.Passwords.Iterations), options, TimeProvider.System,
                    logging.CreateLogger<Bookkeeper>());
                var result = await change(books);
                await (result.Succeeded ? Output : Error).WriteLineAsync(result.Message);
                return result.Succeeded ? 0 : 1;
            });
    }
}
