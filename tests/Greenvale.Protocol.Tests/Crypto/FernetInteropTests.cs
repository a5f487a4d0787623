/*
 * Compares SimpleFernet with tokens made by Python, in both directions: it must decrypt them to
 * the same data, and must build the identical token from the same parts. The cases come from
 * PythonTokens, and all of them use its one key.
 */
using Greenvale.Protocol.Crypto;

namespace Greenvale.Protocol.Tests.Crypto;

public class FernetInteropTests
{
    private static readonly byte[] Key = SimpleFernet.Base64UrlDecode(PythonTokens.Key);

    public static TheoryData<string, string> TokensMadeByPython
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var made in PythonTokens.Decrypt)
            {
                cases.Add(made.GetProperty("token").GetString()!, made.GetProperty("data").GetString()!);
            }

            return cases;
        }
    }

    /// <summary>
    /// Time and IV are part of each case because both go into the token; left to their defaults,
    /// the text could not be compared with a stored one.
    /// </summary>
    public static TheoryData<string, long, string, string> TokensPythonMadeFromFixedParts
    {
        get
        {
            var cases = new TheoryData<string, long, string, string>();
            foreach (var made in PythonTokens.Encrypt)
            {
                cases.Add(
                    made.GetProperty("data").GetString()!,
                    made.GetProperty("time").GetInt64(),
                    made.GetProperty("iv").GetString()!,
                    made.GetProperty("token").GetString()!);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(TokensMadeByPython))]
    public void TokenMadeByPythonDecryptsToItsData(string token, string data)
    {
        // The data travels as standard Base64, so a case can hold bytes that are not text.
        Assert.Equal(Convert.FromBase64String(data), SimpleFernet.DecryptFernet(Key, token));
    }

    [Theory]
    [MemberData(nameof(TokensPythonMadeFromFixedParts))]
    public void TokenMadeHereFromFixedPartsMatchesPythonsToken(string data, long unixSeconds, string iv, string expected)
    {
        // UtcDateTime carries the UTC kind, so the machine's time zone does not shift the time
        // written into the token.
        var token = SimpleFernet.EncryptFernet(
            Key,
            Convert.FromBase64String(data),
            DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime,
            Convert.FromBase64String(iv));

        Assert.Equal(expected, token);
    }
}
