/*
 * Holds the help text and recognises the arguments that ask for it or for the version. Both checks
 * scan the raw arguments at any position and only answer yes or no; printing and exiting are left
 * to the caller.
 */
namespace Greenvale.Desktop.Launch;

/// <summary>The short help the program prints for --help or -h.</summary>
public static class Usage
{
    /// <summary>
    /// Keep this in step with the keys LaunchOptions reads: --frames N reaches it as the
    /// configuration key Frames, whose case does not matter, while --showcase and --verbose take no
    /// value and are filtered out before the configuration reader. The indentation of the closing
    /// quotes is stripped from every line, and the blank line before them makes the text end in a
    /// line break.
    /// </summary>
    public const string Text = """
        Usage: Greenvale [options] [--Section:Key value ...]

        Options:
          --frames N           draw N frames, then exit
          --screenshot PATH    save the last frame drawn as a PNG file
          --demo DIR           play the scripted demo on a fresh local server and save a picture of each step into DIR
          --showcase           show the widget showcase instead of the game
          --verbose            echo every log line to the console, not only warnings and errors
          --version            print the game's version and exit
          -h, --help           show this help and exit

        Settings (from appsettings.json, then GREENVALE_ environment variables such as
        GREENVALE_Game__ServerAddress, then the command line such as --Game:ServerAddress URL):
          Game:ServerAddress   the game server's base address; empty starts a local server
          Game:TokenKey        the token key that server was given; required with a server address
          Game:SchoolDomain    the school's e-mail domain
          Game:SupportEmail    the address shown when a sign-up or log-in is refused
          Game:DebugAdminEmail the administrator who sees the debug button
          Game:DataFolder      where settings, log, local database and token key are kept
          Game:RequestTimeoutSeconds   seconds without an answer before a request counts as failed (15)
          Camera:Pictures      a folder of pictures a virtual camera shows instead of a webcam
          Window:Width, Window:Height   the window's starting size
          Window:Antialiasing  true, false or auto (on unless the renderer draws in software)
          Font                 a .ttf or .otf file tried first for every letter
          Conference:File      the conference's programme (conference.json beside the program)
          Conference:Opens, Conference:Closes   when the conference days begin and end, in local time
          Conference:FoodMarketOpens   when the food market opens, in local time

        """;

    public const string VersionSwitch = "--version";

    /// <summary>
    /// Matches the whole argument in any case, so --Version counts but --version=1 does not.
    /// </summary>
    public static bool VersionAsked(IEnumerable<string> args) =>
        args.Any(argument => string.Equals(argument, VersionSwitch, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The short form must be exactly -h, so -H is not taken as help, while --help matches in any
    /// case. Position is not considered: in "--demo -h" the -h still asks for help instead of
    /// naming a folder.
    /// </summary>
    public static bool Asked(IEnumerable<string> args) =>
        args.Any(argument => argument == "-h" || string.Equals(argument, "--help", StringComparison.OrdinalIgnoreCase));
}
