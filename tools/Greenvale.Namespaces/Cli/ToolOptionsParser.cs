/*
 * Turns the argument list into options in one pass, without touching the file system. The first
 * argument must be the mode, because it decides which options are accepted afterwards. Everything
 * else is an option, an option's value or a path, in any order. The first problem found ends the
 * parse with null and a message; on success the message is null.
 */
namespace Greenvale.Namespaces.Cli;

/// <summary>Reads the command line: a mode, options, and the paths of what to read.</summary>
public static class ToolOptionsParser
{
    public const string Usage = """
        Usage:
          Greenvale.Namespaces graph [--fail-on-cycle] [--root <namespace>] [--configuration <name>] <path>...
          Greenvale.Namespaces unused-public [--exclude-tests] [--configuration <name>] <path>...

        A path is a built assembly, a project file, a folder holding one project file, or a .slnx solution
        (each project's assembly is taken from its bin folder, Debug unless --configuration says otherwise).
        graph: each namespace with the namespaces of the same assembly it uses, and the cycles between them;
               --fail-on-cycle exits with 1 when any assembly has one.
        unused-public: the public types no other given assembly refers to; --exclude-tests leaves test
               assemblies out, both as the ones checked and as users.
        """;

    /// <summary>The options, or null with <paramref name="error"/> set when the command line cannot be read.</summary>
    public static ToolOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        if (args.Count == 0)
        {
            error = "No mode given.";
            return null;
        }

        ToolMode? mode = args[0] switch
        {
            "graph" => ToolMode.Graph,
            "unused-public" => ToolMode.UnusedPublic,
            _ => null,
        };
        if (mode is null)
        {
            error = $"Unknown mode '{args[0]}'.";
            return null;
        }

        var paths = new List<string>();
        // The record holds this same list, and each later copy keeps the reference, so paths added
        // during the loop show up in the final options.
        var options = new ToolOptions(mode.Value, paths, false, false, "Debug", null);
        for (var i = 1; i < args.Count; i++)
        {
            // This runs before the mode is considered: a trailing --root after unused-public is
            // reported as lacking a value, but with a value after it, as unknown.
            var needsValue = args[i] is "--configuration" or "--root";
            if (needsValue && i + 1 == args.Count)
            {
                error = $"{args[i]} needs a value.";
                return null;
            }

            switch (args[i])
            {
                case "--fail-on-cycle" when mode == ToolMode.Graph:
                    options = options with { FailOnCycle = true };
                    break;
                case "--root" when mode == ToolMode.Graph:
                    // Advancing i consumes the value so that it is not read again as a path. With
                    // graph --root A.B x.dll, i goes from 1 to 2 for A.B and the loop resumes at
                    // 3. The value is taken as it stands, even if it starts with dashes, and a
                    // repeated option overwrites the earlier value.
                    options = options with { RootNamespace = args[++i] };
                    break;
                case "--exclude-tests" when mode == ToolMode.UnusedPublic:
                    options = options with { ExcludeTests = true };
                    break;
                case "--configuration":
                    options = options with { Configuration = args[++i] };
                    break;
                // Options of the other mode also land here, since their guarded cases do not
                // match. This case must stay before the default, which would take them for paths;
                // an argument with a single dash does count as a path.
                case var option when option.StartsWith("--", StringComparison.Ordinal):
                    error = $"Unknown option '{option}' for this mode.";
                    return null;
                default:
                    paths.Add(args[i]);
                    break;
            }
        }

        // Checked after the loop, so a bad option is reported ahead of a missing path.
        if (paths.Count == 0)
        {
            error = "No assembly, project or solution given.";
            return null;
        }

        return options;
    }
}
