using Greenvale.Protocol.Qr;

namespace Greenvale.Game.Qr;

/// <summary>
/// Draws one QR code, as large as its rectangle allows and centred in it, over everything else on screen. The
/// picture is made once and kept: a new payload shows only after <see cref="ClearmyQR"/>. Under the picture its
/// task name and key are written out, so that a player whose computer has no camera can type the code.
/// </summary>
public sealed class QRGenerator : Component
{
    public const int ImageSize = 256;

    public RectF screenRect;
    public string generatedText = "";
    public ITexture? myQR;

    /// <summary>When given, the code is drawn into this object's rectangle, following it as the window changes.</summary>
    public GameObject? FitTo;

    /// <summary>Shows the task name of the code on screen.</summary>
    public Label? NameCaption;

    /// <summary>Shows what to type for the code on screen: its key, or the whole text when it carries no key.</summary>
    public Label? KeyCaption;

    /// <summary>The payload of the picture on screen; empty while there is none.</summary>
    public string ShownText { get; private set; } = "";

    protected override void Start()
    {
        var device = Services.Get<IDeviceServices>();
        screenRect = new RectF(0f, 0f, device.ScreenWidth, device.ScreenHeight);
    }

    private string shownName = "";
    private string shownKey = "";

    protected override void Update()
    {
        if (NameCaption is not null)
        {
            NameCaption.Text = shownName;
        }

        if (KeyCaption is not null)
        {
            KeyCaption.Text = shownKey;
        }
    }

    protected override void OnGui(IRenderer renderer)
    {
        if (myQR is null && !string.IsNullOrEmpty(generatedText))
        {
            myQR = generateQR(generatedText);
            Caption(generatedText);
        }

        if (myQR is null)
        {
            return;
        }

        if (FitTo is not null)
        {
            screenRect = FitTo.Rect.ScreenRect;
        }

        renderer.DrawTexture(myQR, FittedSquare(screenRect), 0f, Color.White);
    }

    /// <summary>A new 256 x 256 picture of the QR code of the text.</summary>
    public ITexture generateQR(string text) =>
        Host.Renderer.CreateTexture(ImageSize, ImageSize, Encode(text, ImageSize, ImageSize));

    /// <summary>The QR code of the text as width x height RGBA pixels, dark modules black on white.</summary>
    public byte[] Encode(string textForEncoding, int width, int height) =>
        Services.Get<IQrCodec>().Encode(textForEncoding, width, height);

    /// <summary>Drops the picture, so that the next drawing shows the current payload.</summary>
    public void ClearmyQR()
    {
        myQR?.Dispose();
        myQR = null;
        Caption("");
    }

    /// <summary>The largest square inside the rectangle, centred in it.</summary>
    public static RectF FittedSquare(RectF area)
    {
        var side = MathF.Min(area.width, area.height);
        return new RectF(area.x + (area.width - side) / 2f, area.y + (area.height - side) / 2f, side, side);
    }

    protected override void OnDestroy() => ClearmyQR();

    /// <summary>Works out the captions once per picture rather than at every frame.</summary>
    private void Caption(string payload)
    {
        ShownText = payload;
        shownName = payload.Length == 0 ? "" : NameOf(payload);
        shownKey = payload.Length == 0 ? "" : TypedFormOf(payload);
    }

    private static string NameOf(string payload) =>
        QrPayload.TryRead(payload, out var name, out _) ? name : payload;

    private static string TypedFormOf(string payload) =>
        QrPayload.TryRead(payload, out _, out var key) && QrKeys.IsValidKey(key) ? key : payload;
}
