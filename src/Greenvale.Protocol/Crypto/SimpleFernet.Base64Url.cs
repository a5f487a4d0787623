namespace Greenvale.Protocol.Crypto;

public static partial class SimpleFernet
{
    /// <summary>Standard Base64 with "-" and "_" for "+" and "/"; the "=" fill is dropped when <paramref name="trimEnd"/>.</summary>
    public static string Base64UrlEncode(byte[] bytes, bool trimEnd = false)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var text = Convert.ToBase64String(bytes);
        var length = trimEnd ? text.AsSpan().TrimEnd('=').Length : text.Length;
        return string.Create(length, text, static (destination, source) =>
        {
            for (var i = 0; i < destination.Length; i++)
            {
                destination[i] = source[i] switch
                {
                    '+' => '-',
                    '/' => '_',
                    var c => c,
                };
            }
        });
    }

    /// <summary>
    /// Decodes URL-safe Base64 with or without its "=" fill; standard Base64 decodes too. Text whose length is
    /// 1 mod 4 fails with the decoder's <see cref="FormatException"/>.
    /// </summary>
    public static byte[] Base64UrlDecode(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var fill = (s.Length % 4) switch
        {
            3 => 1,
            2 => 2,
            _ => 0,
        };
        var standard = string.Create(s.Length + fill, s, static (destination, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                destination[i] = source[i] switch
                {
                    '-' => '+',
                    '_' => '/',
                    var c => c,
                };
            }

            destination[source.Length..].Fill('=');
        });
        return Convert.FromBase64String(standard);
    }
}
