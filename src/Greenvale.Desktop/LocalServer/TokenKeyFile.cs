using System.Security.Cryptography;
using Greenvale.Desktop.Configuration;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Desktop.LocalServer;

/// <summary>
/// The token key that the game and its local server share: made on the first run, then read back, and kept in
/// a file only its owner can read, because anyone holding it can read every password token.
/// </summary>
public static class TokenKeyFile
{
    public const string FileName = "token.key";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The key stored in the file, or a fresh one written there when the file is missing or unusable.</summary>
    public static string LoadOrCreate(string path, Action<string> warn)
    {
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (TokenKeyText.IsValid(stored))
            {
                RestrictToOwner(path);
                return stored;
            }

            warn($"The token key file {path} is unusable; a new key replaces it.");
        }

        var key = SimpleFernet.Base64UrlEncode(RandomNumberGenerator.GetBytes(SimpleFernet.KeyLength));
        Write(path, key);
        return key;
    }

    private static void Write(string path, string key)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            // Created owner-only, so the key is never readable by others, not even for a moment.
            options.UnixCreateMode = OwnerOnly;
        }

        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(key);
        }

        RestrictToOwner(temporary);
        File.Move(temporary, path, overwrite: true);
    }

    private static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OwnerOnly)
        {
            File.SetUnixFileMode(path, OwnerOnly);
        }
    }
}
