using System.Security.Cryptography;

namespace Greenvale.Server.Security;

/// <summary>
/// One-time codes that activate an administrator's roster entry: ten letters and digits that cannot be mistaken
/// for each other, about 50 bits; only their hash is stored.
/// </summary>
internal static class ActivationCodes
{
    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public static readonly TimeSpan ValidFor = TimeSpan.FromDays(7);

    public static string Create() => RandomNumberGenerator.GetString(Alphabet, 10);

    /// <summary>The stored form of a code as typed: case and spaces do not matter.</summary>
    public static string Hash(string code) => UniqueKeys.Hash(code.Replace(" ", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal).ToUpperInvariant());
}
