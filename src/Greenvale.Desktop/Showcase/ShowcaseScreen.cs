using Greenvale.Engine.Hosting;

namespace Greenvale.Desktop.Showcase;

/// <summary>
/// A screen made of the engine's real widgets (text, fields, a drop-down, a switch, buttons, a scroll list, a QR image and
/// an isometric corner of a city), shown until the game's own screens take over.
/// </summary>
public static partial class ShowcaseScreen
{
    public const string Name = "Showcase";
    public const string SamplePayload = "Make an Eco Brick|Ab3dE9xZ";

    /// <summary>Registers the screen; it draws its QR code with the host's <see cref="IQrCodec"/> service.</summary>
    public static void Register(GameHost host) => host.Screens.Register(Name, Compose);

    private static void Compose(Scene scene)
    {
        var codec = scene.Host.Services.Get<IQrCodec>();
        scene.Camera.Background = ShowcasePalette.Page;
        var canvas = scene.CreateCanvas("Canvas");

        var title = canvas.AddLabel("Title", "Greenvale", 76f);
        title.Color = ShowcasePalette.Ink;
        PlaceFromTop(title.GameObject, 40f, 26f, 720f, 96f);
        var subtitle = canvas.AddLabel("Subtitle", "Earn bricks, build your house's city", 28f);
        subtitle.Color = ShowcasePalette.SoftInk;
        PlaceFromTop(subtitle.GameObject, 40f, 122f, 720f, 40f);

        AddAccountCard(canvas, 40f, 184f);
        AddRankingCard(canvas, 40f, 620f);
        AddQrCard(scene, canvas, codec, 40f, 1010f);
        AddCityCard(scene, canvas, 420f, 1010f);
    }

    /// <summary>Places a fixed-size rectangle by its top-left corner, measured down from the parent's top-left.</summary>
    private static GameObject PlaceFromTop(GameObject node, float left, float top, float width, float height)
    {
        node.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -top), new Vector2(width, height));
        return node;
    }

    private static GameObject AddCard(GameObject parent, string name, float left, float top, float width, float height, string heading)
    {
        var card = parent.AddPanel(name, ShowcasePalette.Card, 28f);
        var image = card.RequireComponent<Image>();
        image.OutlineWidth = 2f;
        image.OutlineColor = ShowcasePalette.Outline;
        PlaceFromTop(card, left, top, width, height);
        var label = card.AddLabel("Heading", heading, 32f, TextAnchor.MiddleLeft);
        label.Color = ShowcasePalette.Ink;
        PlaceFromTop(label.GameObject, 30f, 18f, width - 60f, 48f);
        return card;
    }
}
