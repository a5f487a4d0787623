/*
 * Holds the help text and works out the version and whether either was asked for, from the
 * arguments and the assembly alone, so it needs no configuration or services.
 */
using System.Reflection;

namespace Greenvale.Server.Hosting;

/// <summary>What the server program prints for --help and --version, before anything of a server is built.</summary>
internal static class ServerUsage
{
    /// <summary>
    /// The setting names and defaults are typed out by hand, so a renamed setting or changed
    /// default must be changed here as well. The blank line before the closing quotes ends the text
    /// with a line break.
    /// </summary>
    public const string Text = """
        Usage: Greenvale.Server [--Section:Key value ...]
               Greenvale.Server admin COMMAND ...   (Greenvale.Server admin --help lists the commands)

        Options:
          --urls URL[;URL]     the addresses to listen on, such as http://127.0.0.1:5080
          --version            print the server's version and exit
          -h, --help           show this help and exit

        Settings come from appsettings.json beside the program, then environment variables such as
        Greenvale__TokenKey (two underscores between parts), then the command line such as --Greenvale:TokenKey KEY.
        The main ones:
          Greenvale:TokenKey   the token key every game of the school is given (required)
          Greenvale:SchoolDomain   the school's e-mail domain
          Greenvale:SchoolTimeZone the time zone of the school's days, such as Europe/London
          Greenvale:Database:Provider   sqlite (the default) or postgres
          Greenvale:Database:ConnectionString   where the database is
          Greenvale:SignUp:Mode    roster (only the imported roster signs up) or open
          Greenvale:Proxies:KnownProxies:0   a proxy whose forwarded headers are believed
        Every setting, with its default, is in appsettings.json.

        """;

    /// <summary>The version the build was given, without the commit the SDK appends.</summary>
    public static string Version
    {
        get
        {
            // An assembly without the attribute gives an empty version, not an exception.
            var version = typeof(ServerUsage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
            // The SDK joins the commit with a plus sign: "1.4.0+abc123" gives "1.4.0", and a
            // version without a plus is returned whole.
            var plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }

    /// <summary>
    /// Matches at any position, so "admin --help" is true as well; a caller that gives admin its
    /// own help must look for admin first. "--HELP" counts, but "-H" does not.
    /// </summary>
    public static bool HelpAsked(IEnumerable<string> args) =>
        args.Any(argument => argument == "-h" || string.Equals(argument, "--help", StringComparison.OrdinalIgnoreCase));

    public static bool VersionAsked(IEnumerable<string> args) =>
        args.Any(argument => string.Equals(argument, "--version", StringComparison.OrdinalIgnoreCase));
}
