using Greenvale.Namespaces.Reading;

namespace Greenvale.Namespaces.Graph;

/// <summary>The concrete type-to-type use behind an edge between two namespaces (full type names).</summary>
public sealed record Evidence(string User, string Used, UseKind Kind) : IComparable<Evidence>
{
    public int CompareTo(Evidence? other)
    {
        if (other is null)
        {
            return 1;
        }

        var byKind = Kind.CompareTo(other.Kind);
        if (byKind != 0)
        {
            return byKind;
        }

        var byUser = string.CompareOrdinal(User, other.User);
        return byUser != 0 ? byUser : string.CompareOrdinal(Used, other.Used);
    }
}
