using System.Security.Cryptography;
using System.Text;

namespace Greenvale.Server.Storage.Players;

/// <summary>
/// The keys of the wrong-password counters: SHA-256 of what was typed or where it came from, so a counter row has
/// the same small size whatever the request held.
/// </summary>
internal static class ThrottleKeys
{
    /// <summary>The source of the counter that holds an account's failures from every source together.</summary>
    public const string AnySource = "";

    public static string Account(string email) => Hash("account:" + email);

    public static string Address(string address) => Hash("address:" + address);

    public static string Device(string device) => Hash("device:" + device);

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
