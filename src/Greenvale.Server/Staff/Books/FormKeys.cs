using System.Buffers.Text;
using System.Security.Cryptography;

namespace Greenvale.Server.Staff.Books;

/// <summary>The key each staff form that changes points is drawn with: 128 random bits, URL-safe base-64.</summary>
internal static class FormKeys
{
    private const int Bytes = 16;
    private static readonly int Length = Base64Url.GetEncodedLength(Bytes);

    public static string New() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(Bytes));

    public static bool IsWellFormed(string key) => key.Length == Length && Base64Url.IsValid(key, out var decoded) && decoded == Bytes;
}
