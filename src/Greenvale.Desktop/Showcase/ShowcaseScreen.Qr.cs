/*
 * Builds the card that shows the sample payload as a QR image, with the part before '|' as its
 * caption.
 */
namespace Greenvale.Desktop.Showcase;

public static partial class ShowcaseScreen
{
    private const int QrPixels = 264;

    private static void AddQrCard(Scene scene, GameObject canvas, IQrCodec codec, float left, float top)
    {
        var card = AddCard(canvas, "QrCard", left, top, 340f, 372f, "Task code");

        var texture = scene.Host.Renderer.CreateTexture(QrPixels, QrPixels, codec.Encode(SamplePayload, QrPixels, QrPixels));
        var holder = card.CreateChild("Code");
        holder.Add(new RawImage { Texture = texture });
        // Ties the texture's lifetime to this object, whose destruction disposes it; RawImage only
        // displays it here.
        holder.Add(new TextureOwner { Texture = texture });
        // Anchored to the card's top centre, unlike PlaceFromTop, so it stays centred.
        holder.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(240f, 240f));

        var caption = card.AddLabel("Caption", SamplePayload.Split('|')[0], 24f);
        caption.Color = ShowcasePalette.SoftInk;
        PlaceFromTop(caption.GameObject, 20f, 314f, 300f, 40f);
    }
}
