/*
 * Parses the arguments, runs the tool and returns its exit code. Bad arguments print the error and
 * usage; missing files, unsuitable paths and unreadable images print just their message. Other
 * exceptions are not caught.
 */
using Greenvale.Namespaces.Cli;

namespace Greenvale.Namespaces;

public static class Program
{
    public const int BadCommandLine = 2;

    public static int Main(string[] args)
    {
        var options = ToolOptionsParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(ToolOptionsParser.Usage);
            return BadCommandLine;
        }

        try
        {
            return ToolRun.Run(options, Console.Out);
        }
        catch (Exception problem) when (problem is FileNotFoundException or ArgumentException or BadImageFormatException)
        {
            Console.Error.WriteLine(problem.Message);
            return BadCommandLine;
        }
    }
}
