namespace Greenvale.Protocol;

/// <summary>Walks the fields of a text split at one separator, as <see cref="string.Split(char, StringSplitOptions)"/> would, without allocating.</summary>
internal ref struct FieldCursor(ReadOnlySpan<char> text, char separator)
{
    private ReadOnlySpan<char> rest = text;
    private bool done;

    public bool TryNext(out ReadOnlySpan<char> field)
    {
        if (done)
        {
            field = default;
            return false;
        }

        var end = rest.IndexOf(separator);
        if (end < 0)
        {
            field = rest;
            done = true;
        }
        else
        {
            field = rest[..end];
            rest = rest[(end + 1)..];
        }

        return true;
    }
}
