/*
 * Locates a project's built assembly by reading the project file and searching its bin folder for
 * the configuration, without running a build.
 */
using System.Xml.Linq;

namespace Greenvale.Namespaces.Inputs;

/// <summary>Finds the assembly a project file builds, in its bin folder.</summary>
public static class ProjectOutput
{
    public static string Find(string projectPath, string configuration)
    {
        var project = XDocument.Load(projectPath);
        var assemblyName = project.Descendants("AssemblyName").Select(element => element.Value.Trim()).FirstOrDefault()
            ?? Path.GetFileNameWithoutExtension(projectPath);
        var bin = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(projectPath))!, "bin", configuration);
        // Several target frameworks may each leave a copy, so the most recently written wins.
        // Copies directly in a ref folder are skipped, since reference assemblies carry no real
        // method bodies to read.
        var built = Directory.Exists(bin)
            ? Directory.GetFiles(bin, assemblyName + ".dll", SearchOption.AllDirectories)
                .Where(path => Path.GetFileName(Path.GetDirectoryName(path)) != "ref")
                .OrderByDescending(File.GetLastWriteTimeUtc)
                .FirstOrDefault()
            : null;
        return built ?? throw new FileNotFoundException($"{assemblyName}.dll is not built under {bin}; build the project first.");
    }
}
