namespace Greenvale.Namespaces.Graph;

/// <summary>Finds the namespace an assembly's own namespaces all sit under, leaving aside those of other origins.</summary>
public static class RootNamespace
{
    /// <summary>
    /// The longest common prefix, in whole segments, of the namespaces that start like the assembly's name (so types
    /// a generator puts in a namespace of its own do not shorten it to nothing).
    /// </summary>
    public static string Of(string assemblyName, IEnumerable<string> namespaces)
    {
        var first = assemblyName.Split('.')[0];
        string[]? common = null;
        foreach (var space in namespaces)
        {
            var segments = space.Split('.');
            if (segments[0] != first)
            {
                continue;
            }

            if (common is null)
            {
                common = segments;
                continue;
            }

            var length = 0;
            while (length < common.Length && length < segments.Length && common[length] == segments[length])
            {
                length++;
            }

            common = common[..length];
        }

        return common is null ? "" : string.Join('.', common);
    }
}
