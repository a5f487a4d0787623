/*
 * Loads the JSON token file from the test output folder once, on first use, and hands its members
 * to the interop tests.
 */
using System.Text.Json;

namespace Greenvale.Protocol.Tests.Crypto;

/// <summary>The tokens that Interop/make_tokens.py made with Python's cryptography package.</summary>
internal static class PythonTokens
{
    private static readonly Lazy<JsonElement> File = new(() =>
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Interop", "python-tokens.json");
        using var document = JsonDocument.Parse(System.IO.File.ReadAllText(path));
        // The document is disposed on return, and Clone gives an element that stays readable after
        // that.
        return document.RootElement.Clone();
    });

    public static string Key => File.Value.GetProperty("key").GetString()!;

    public static JsonElement.ArrayEnumerator Decrypt => File.Value.GetProperty("decrypt").EnumerateArray();

    public static JsonElement.ArrayEnumerator Encrypt => File.Value.GetProperty("encrypt").EnumerateArray();
}
