using System.Globalization;

namespace Greenvale.Protocol.Accounts;

/// <summary>How long a new password must be: the server refuses shorter ones, and the game says so before sending.</summary>
public static class PasswordRule
{
    public const int MinimumLength = 8;

    /// <summary>The server's reason for refusing a password shorter than <paramref name="minimum"/>.</summary>
    public static string TooShort(int minimum = MinimumLength) =>
        string.Create(CultureInfo.InvariantCulture, $"The password must be at least {minimum} characters long.");
}
