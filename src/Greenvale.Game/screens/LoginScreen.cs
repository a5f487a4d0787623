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
    private const float BannerHeight = 140f;
    private static readonly Band TitleBand = new(8f, 80f, 24f);
    private static readonly Band SubtitleBand = new(88f, 40f, 24f);

    /// <summary>Room between the banner, the card, the replies and the island.</summary>
    private const float ColumnSpacing = 20f;

    public static void Compose(Scene scene)
    {
        var canvas = ScreenCanvas.Create(scene);
        // The page colour is the camera's background; the backdrop stays clear so the island shows through it,
        // and still takes the presses that land on no widget.
        var backdrop = canvas.AddPanel("Backdrop", Color.Clear);
        backdrop.Rect.Fill();

        // Banner, card, replies and island stand in one column from the top; the island takes what is left.
        var column = canvas.AddStack("Column", StackDirection.Vertical, ColumnSpacing, Theme.Margin);
        column.Rect.Fill();
        BuildTitle(column);
        var card = Theme.Panel(column, "AccountCard");
        card.Add(new Stack { Spacing = FormSpacing, Padding = Inset, FitHeight = true });
        var link = canvas.CreateChild(ScreenNames.Login).Add(new ServerConnection());
        link.GameObject.Add(new AESTest());
        BuildForm(card, link, scene.Host.Services.Get<BuildSettings>().SchoolDomain);
        BuildReplies(column, link);
        BuildScenery(scene, column);
        link.NetworkError = NetworkErrorPanel.Build(canvas, out var retry);
        retry.Clicked += link.CheckConnection;
    }

    private static void BuildTitle(GameObject column)
    {
        var banner = column.AddPanel("TitleBanner", Theme.Primary, Theme.PanelRadius).Tall(BannerHeight);
        var title = Theme.Text(banner, "Title", Title, Theme.TitleSize, Theme.OnPrimary, TextAnchor.MiddleCenter);
        title.GameObject.AlongTop(TitleBand);
        var subtitle = Theme.Text(banner, "Subtitle", Subtitle, Theme.CaptionSize, Theme.PrimarySoft, TextAnchor.MiddleCenter);
        subtitle.GameObject.AlongTop(SubtitleBand);
    }
}
