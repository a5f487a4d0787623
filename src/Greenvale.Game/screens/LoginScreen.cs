using Greenvale.Game.Crypto;
using Greenvale.Game.Server;

namespace Greenvale.Game.Screens;

/// <summary>
/// The "Login" screen: the game's title over the account card (account kind, school e-mail, password, log-in and
/// sign-up), with a waiting line while the server is asked and the form's error message below, and a little
/// island of the city under it all.
/// </summary>
public static partial class LoginScreen
{
    public const string Title = "Greenvale";
    public const string Subtitle = "Earn bricks, build your house's city";
    public const string WaitingText = "Talking to the Greenvale server...";
    public const float CardWidth = 736f;
    public const float CardTop = 236f;
    public const float CardHeight = 770f;

    public static void Compose(Scene scene)
    {
        scene.Camera.Background = Theme.Page;
        var canvas = scene.CreateCanvas("Canvas");
        // The page colour is the camera's background; the backdrop stays clear so the island shows through it,
        // and still takes the presses that land on no widget.
        var backdrop = canvas.AddPanel("Backdrop", Color.Clear);
        backdrop.Rect.Fill();
        BuildScenery(scene, canvas);
        BuildTitle(canvas);

        var card = Theme.Panel(canvas, "AccountCard");
        Theme.SpanFromTop(card, CardTop, CardHeight, (800f - CardWidth) / 2f);
        var link = canvas.CreateChild(ScreenNames.Login).Add(new ServerConnection());
        link.GameObject.Add(new AESTest());
        BuildForm(card, link, scene.Host.Services.Get<BuildSettings>().SchoolDomain);
        BuildReplies(canvas, link);
        link.NetworkError = NetworkErrorPanel.Build(canvas, () => link);
    }

    private static void BuildTitle(GameObject canvas)
    {
        var banner = canvas.AddPanel("TitleBanner", Theme.Primary, Theme.PanelRadius);
        Theme.SpanFromTop(banner, 56f, 150f);
        var title = Theme.Text(banner, "Title", Title, Theme.TitleSize, Theme.OnPrimary, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(title.GameObject, 14f, 80f, 24f);
        var subtitle = Theme.Text(banner, "Subtitle", Subtitle, Theme.CaptionSize, Theme.PrimarySoft, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(subtitle.GameObject, 96f, 40f, 24f);
    }
}
