namespace Greenvale.Desktop.Configuration;

/// <summary>Checks a configured server address and brings it to the game's form: scheme, host and port, no closing slash.</summary>
public static class ServerAddressText
{
    public static string Normalise(string text)
    {
        if (text.Length == 0)
        {
            return "";
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            || address.AbsolutePath != "/"
            || address.Query.Length > 0)
        {
            throw new FormatException(
                $"Game:ServerAddress must be an http or https address with no path, such as \"https://greenvale.school.example\", not \"{text}\".");
        }

        return address.GetLeftPart(UriPartial.Authority);
    }
}
