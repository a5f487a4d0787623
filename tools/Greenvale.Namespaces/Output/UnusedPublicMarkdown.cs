/*
 * Renders the result for one assembly: a single sentence when nothing is unused, otherwise a count
 * and a list of the unused public types.
 */
using System.Text;
using Greenvale.Namespaces.PublicTypes;

namespace Greenvale.Namespaces.Output;

/// <summary>Writes, per assembly, the public types no other given assembly refers to.</summary>
public static class UnusedPublicMarkdown
{
    public static string Write(UnusedPublicTypes result)
    {
        var assembly = result.Assembly;
        var text = new StringBuilder();
        text.Append("### ").AppendLine(assembly.Name).AppendLine();
        if (result.Unused.Count == 0)
        {
            return text.AppendLine($"Every one of its {assembly.PublicTypes.Count} public types is used by another assembly.").ToString();
        }

        text.AppendLine($"{result.Unused.Count} of its {assembly.PublicTypes.Count} public types no other assembly refers to, "
            + "neither by name nor through a public type it uses:").AppendLine();
        foreach (var type in result.Unused)
        {
            text.AppendLine($"- `{Shorten(assembly.RootNamespace, type.ShownName)}`");
        }

        return text.ToString();
    }

    /// <summary>
    /// The dot is part of the match, so root "Acme.Tool" shortens "Acme.Tool.Item" to "Item" but
    /// leaves "Acme.Toolset.Item" whole.
    /// </summary>
    private static string Shorten(string root, string name) =>
        root.Length > 0 && name.StartsWith(root + ".", StringComparison.Ordinal) ? name[(root.Length + 1)..] : name;
}
