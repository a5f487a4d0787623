/*
 * Turns arguments and two environment variables into the settings of a run. Parse walks the
 * arguments in option and value pairs, checks them, fills in defaults and returns null once it has
 * written a message, so a caller has to stop on null. Runs is asked later, route by route, whether
 * the selection covers it.
 */
using System.Globalization;

namespace Greenvale.Server.Load;

/// <summary>What one load run covers, read from the command line.</summary>
public sealed record LoadOptions(
    IReadOnlyList<int> Students,
    IReadOnlyList<string> Providers,
    string? Postgres,
    int Connections,
    TimeSpan Measure,
    TimeSpan Warmup,
    IReadOnlyList<string>? Routes = null,
    int Rounds = 3)
{
    public const string Usage = """
        Greenvale server load test: every route of a seeded school on each database, beside the bare route and a raw
        synced transaction, then a mixed load through a loopback spreader in front of one and of two server instances.

          --students N[,N...]    school sizes to seed (default 1000); repeat or list several, e.g. 1000,50000
          --providers LIST       sqlite, postgres or both (default: both when a PostgreSQL connection is given)
          --connections N        concurrent connections (default 64)
          --seconds S            measured seconds per route (default 4)
          --warmup S             unmeasured seconds before each route (default 1)
          --rounds N             measured stretches of each read route, each between two of the bare route; the
                                 table takes the middle one by its ratio (default 3)
          --routes LIST          only these routes (the bare route always runs), e.g. user_data,verify_qr,mixed

        PostgreSQL is reached through GREENVALE_BENCH_POSTGRES or GREENVALE_TEST_POSTGRES (an Npgsql connection
        string); each run works in a schema of its own and drops it afterwards. A PostgreSQL on this machine is
        reached without TLS unless the connection string names an SSL mode: encrypting loopback traffic protects
        nothing, and its cost would be counted against the store.
        """;

    /// <summary>
    /// Null means that nothing should run: after a bad argument, but also after a plain request for
    /// help.
    /// </summary>
    public static LoadOptions? Parse(string[] args, TextWriter error)
    {
        // The first variable wins if both are set.
        var postgres = WithoutTlsOnLoopback(Environment.GetEnvironmentVariable("GREENVALE_BENCH_POSTGRES")
            ?? Environment.GetEnvironmentVariable("GREENVALE_TEST_POSTGRES"));
        // Stays empty until a size is given, because repeated --students options add to it; a
        // default placed here would be seeded as well.
        var students = new List<int>();
        List<string>? providers = null;
        List<string>? routes = null;
        int connections = 64, rounds = 3;
        double seconds = 4, warmup = 1;
        for (var i = 0; i < args.Length; i++)
        {
            // An option at the end of the line has no value; the null fails each check below.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            // Each arm stores its value and tells whether it is usable. A repeated --providers or
            // --routes replaces the earlier list. A failed number parse overwrites the default
            // with 0, which does no harm since Parse then returns null.
            var known = args[i] switch
            {
                "--students" => TryList(value, students),
                "--providers" => (providers = value?.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList()) is { Count: > 0 },
                "--routes" => (routes = value?.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList()) is { Count: > 0 },
                "--connections" => int.TryParse(value, CultureInfo.InvariantCulture, out connections) && connections > 0,
                "--seconds" => double.TryParse(value, CultureInfo.InvariantCulture, out seconds) && seconds > 0,
                "--rounds" => int.TryParse(value, CultureInfo.InvariantCulture, out rounds) && rounds > 0,
                "--warmup" => double.TryParse(value, CultureInfo.InvariantCulture, out warmup) && warmup >= 0,
                _ => false,
            };
            if (!known)
            {
                error.WriteLine(args[i] is "--help" or "-h" ? Usage : $"Cannot read \"{args[i]} {value}\".\n\n{Usage}");
                return null;
            }

            // Steps over the value, so the loop's own increment lands on the next option.
            i++;
        }

        providers ??= postgres is null ? ["sqlite"] : ["sqlite", "postgres"];
        // Checked after the defaults are in, so an explicit request for postgres without a
        // connection is caught here and not when the database is created.
        if (providers.Any(p => p is not ("sqlite" or "postgres")) || (providers.Contains("postgres") && postgres is null))
        {
            error.WriteLine("Providers are sqlite and postgres; postgres needs GREENVALE_BENCH_POSTGRES or GREENVALE_TEST_POSTGRES.");
            return null;
        }

        return new LoadOptions(students.Count > 0 ? students : [1000], providers, postgres, connections,
            TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(warmup), routes, rounds);
    }

    /// <summary>
    /// Matches by prefix, so "mixed" selects the route named "mixed, 1/3 writes". The bare route
    /// runs regardless, as the others are compared with it.
    /// </summary>
    public bool Runs(string route) => Routes is null || route == "bare route" || Routes.Any(r => route.StartsWith(r, StringComparison.Ordinal));

    /// <summary>
    /// Returns the string as the builder writes it, so its spelling may differ from the one given.
    /// </summary>
    private static string? WithoutTlsOnLoopback(string? connectionString)
    {
        if (connectionString is null)
        {
            return null;
        }

        var builder = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        // A host entry may list several servers separated by commas, and all must be local:
        // "localhost,db1" keeps its TLS setting. A leading slash is a Unix socket directory.
        var local = builder.Host is { } host && host.Split(',').All(h =>
            h is "localhost" or "127.0.0.1" or "::1" || h.StartsWith('/'));
        // Looks in the given text because the builder reports a default SSL mode even when none
        // was named.
        if (local && !connectionString.Contains("ssl", StringComparison.OrdinalIgnoreCase))
        {
            builder.SslMode = Npgsql.SslMode.Disable;
        }

        return builder.ConnectionString;
    }

    /// <summary>
    /// Adds the sizes as it reads them, so "1000,x" leaves 1000 in the list although it returns
    /// false; Parse gives up then. Underscores may group digits: 50_000 is 50000.
    /// </summary>
    private static bool TryList(string? value, List<int> into)
    {
        foreach (var part in (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part.Replace("_", ""), CultureInfo.InvariantCulture, out var count) || count < 1)
            {
                return false;
            }

            into.Add(count);
        }

        return value is not null;
    }
}
