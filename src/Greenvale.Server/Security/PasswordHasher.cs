using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Greenvale.Server.Security;

/// <summary>
/// Salted PBKDF2-SHA512 hashes in the form "scheme$rounds$salt$hash" of the password's UTF-8 bytes. New hashes are
/// "pbkdf2-sha512-utf8"; "pbkdf2-sha512" ones were made while a password token's bytes outside ASCII were read as
/// question marks, and may hold such a text.
/// </summary>
internal sealed class PasswordHasher(int iterations)
{
    private const string Scheme = "pbkdf2-sha512-utf8";
    private const string OldScheme = "pbkdf2-sha512";
    private const int SaltLength = 16;
    private const int HashLength = 32;

    public string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltLength);
        var hash = Derive(password, salt, iterations);
        return string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    public bool Verify(string password, string stored)
    {
        var parts = stored.Split('$');
        if (parts is not [Scheme or OldScheme, var roundsText, var saltText, var hashText]
            || !int.TryParse(roundsText, NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) || rounds < 1)
        {
            return false;
        }

        var expected = Convert.FromBase64String(hashText);
        return CryptographicOperations.FixedTimeEquals(Derive(password, Convert.FromBase64String(saltText), rounds), expected);
    }

    /// <summary>True for a hash made before passwords were read as UTF-8: it is replaced at the next right password.</summary>
    public static bool IsOld(string stored) => stored.StartsWith(OldScheme + "$", StringComparison.Ordinal);

    /// <summary>Spends the same time as a real check, so an unknown e-mail is not told apart by the answer time.</summary>
    /// <returns>Always false: there is nothing to match.</returns>
    public bool VerifyNothing(string password)
    {
        Derive(password, new byte[SaltLength], iterations);
        return false;
    }

    private static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA512, HashLength);
}
