/*
 * Resolves each given path to full paths of built assemblies, choosing by whether it is a folder
 * and otherwise by its extension. Assemblies are taken as they are, while projects go through
 * ProjectOutput, so they must already be built.
 */
using System.Xml.Linq;

namespace Greenvale.Namespaces.Inputs;

/// <summary>Turns the paths given on the command line (assemblies, projects, project folders, a solution) into built assemblies.</summary>
public static class AssemblyPaths
{
    /// <summary>
    /// Both routes yield full paths, so an assembly given directly and again through its project is
    /// read once if the spelling matches.
    /// </summary>
    public static IReadOnlyList<string> Resolve(IEnumerable<string> paths, string configuration) =>
        paths.SelectMany(path => Resolve(path, configuration)).Distinct(StringComparer.Ordinal).ToList();

    private static IEnumerable<string> Resolve(string path, string configuration)
    {
        if (Directory.Exists(path))
        {
            // Looks only at the top level of the folder; none or several projects is an error
            // rather than a guess.
            var projects = Directory.GetFiles(path, "*.csproj");
            return projects.Length == 1
                ? [ProjectOutput.Find(projects[0], configuration)]
                : throw new ArgumentException($"{path} holds {projects.Length} project files, not one.");
        }

        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".dll" or ".exe" => File.Exists(path) ? [Path.GetFullPath(path)] : throw new FileNotFoundException($"{path} does not exist."),
            ".csproj" => [ProjectOutput.Find(path, configuration)],
            ".slnx" => ProjectsOf(path).Select(project => ProjectOutput.Find(project, configuration)),
            _ => throw new ArgumentException($"{path} is neither an assembly, a project, a project folder nor a solution."),
        };
    }

    private static IEnumerable<string> ProjectsOf(string solutionPath)
    {
        // Project paths in a solution are relative to the solution's folder, not to the working
        // directory.
        var folder = Path.GetDirectoryName(Path.GetFullPath(solutionPath))!;
        return XDocument.Load(solutionPath).Descendants("Project")
            .Select(project => (string?)project.Attribute("Path"))
            .OfType<string>()
            .Select(relative => Path.Combine(folder, relative.Replace('\\', '/')))
            .ToList();
    }
}
