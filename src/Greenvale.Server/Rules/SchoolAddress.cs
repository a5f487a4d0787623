using System.Buffers;

namespace Greenvale.Server.Rules;

/// <summary>Checks that an e-mail address is a plain address of the school's own domain.</summary>
internal static class SchoolAddress
{
    private const int MaxLocalLength = 64;

    private static readonly SearchValues<char> LocalCharacters =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyz0123456789.-_+");

    /// <summary>The address in lower case, or null when it is not one of the school's.</summary>
    public static string? Normalise(string? email, string schoolDomain)
    {
        if (string.IsNullOrWhiteSpace(email) || string.IsNullOrWhiteSpace(schoolDomain))
        {
            return null;
        }

        var lower = email.Trim().ToLowerInvariant();
        var at = lower.IndexOf('@');
        if (at <= 0 || at > MaxLocalLength || lower.IndexOf('@', at + 1) >= 0)
        {
            return null;
        }

        var local = lower.AsSpan(0, at);
        var domain = lower.AsSpan(at + 1);
        var validLocal = local.IndexOfAnyExcept(LocalCharacters) < 0 && local[0] != '.' && local[^1] != '.'
            && !local.Contains("..", StringComparison.Ordinal);
        return validLocal && domain.Equals(schoolDomain.Trim(), StringComparison.OrdinalIgnoreCase) ? lower : null;
    }

    public static string LocalPart(string email) => email[..email.IndexOf('@')];
}
