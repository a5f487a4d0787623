namespace Greenvale.Desktop.Launch;

/// <summary>Catches the command-line slips that the configuration reader would silently ignore.</summary>
public static class CommandLineCheck
{
    /// <summary>Throws <see cref="FormatException"/> when an option at the end of the line has no value.</summary>
    public static void Validate(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
        {
            return;
        }

        var last = args[^1];
        var isOption = last.StartsWith('-');
        if (isOption && !last.Contains('='))
        {
            throw new FormatException($"The option {last} needs a value, for example \"{last} 5\".");
        }
    }
}
