namespace Greenvale.Game.Shell;

/// <summary>Opens a web link for the buttons that name one; only http and https addresses are opened.</summary>
public sealed class OpenURL : Component
{
    public void openURL(string URL)
    {
        if (!IsWebAddress(URL))
        {
            Services.Get<IDebugLog>().Log("Not a web link, not opened: " + URL);
            return;
        }

        Services.Get<IDeviceServices>().OpenLink(URL);
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
