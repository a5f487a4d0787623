using System.Text;
using Greenvale.Protocol.Routes;

namespace Greenvale.Game.Platform;

/// <summary>
/// Replaces secrets in log lines with <see cref="Mask"/>: every segment that the route table marks secret in an
/// address, and every registered secret wherever it stands. A registered secret is caught as written and
/// percent-encoded (fully, or as a request's path segment; either hex case), because keys and tokens travel inside
/// request addresses. Overlapping or adjacent matches collapse into one mask, so no piece of a secret is left
/// showing between two masks. Safe to use from several threads.
/// </summary>
public sealed class SecretMask
{
    public const string Mask = RouteMask.Mask;

    private readonly object gate = new();
    private string[] forms = [];
    private int longestForm;

    /// <summary>The length of the longest form of a registered secret; 0 while none is registered.</summary>
    public int LongestForm => Volatile.Read(ref longestForm);

    public void Register(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return;
        }

        var escaped = Uri.EscapeDataString(secret);
        var segment = PathSegment.Encode(secret);
        lock (gate)
        {
            forms = forms.Union([secret, escaped, LowerHex(escaped), segment, LowerHex(segment)], StringComparer.Ordinal)
                .ToArray();
            Volatile.Write(ref longestForm, forms.Max(form => form.Length));
        }
    }

    public string Apply(string line)
    {
        if (string.IsNullOrEmpty(line))
        {
            return line;
        }

        line = RouteMask.Apply(line);
        var current = Volatile.Read(ref forms);
        if (current.Length == 0)
        {
            return line;
        }

        bool[]? hidden = null;
        foreach (var form in current)
        {
            for (var at = line.IndexOf(form, StringComparison.Ordinal); at >= 0;
                 at = line.IndexOf(form, at + 1, StringComparison.Ordinal))
            {
                hidden ??= new bool[line.Length];
                Array.Fill(hidden, true, at, form.Length);
            }
        }

        return hidden is null ? line : Masked(line, hidden);
    }

    private static string Masked(string line, bool[] hidden)
    {
        var result = new StringBuilder(line.Length);
        for (var i = 0; i < line.Length; i++)
        {
            if (!hidden[i])
            {
                result.Append(line[i]);
            }
            else if (i == 0 || !hidden[i - 1])
            {
                result.Append(Mask);
            }
        }

        return result.ToString();
    }

    private static string LowerHex(string escaped)
    {
        var chars = escaped.ToCharArray();
        for (var i = 0; i + 2 < chars.Length; i++)
        {
            if (chars[i] == '%')
            {
                chars[i + 1] = char.ToLowerInvariant(chars[i + 1]);
                chars[i + 2] = char.ToLowerInvariant(chars[i + 2]);
            }
        }

        return new string(chars);
    }
}
