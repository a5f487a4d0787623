/*
 * Checks where QRGenerator draws its code, when it replaces the picture and that an empty payload
 * draws nothing. Drawn loads a canvas with one generator, steps a frame and returns the stage with
 * the generator; LastCode then reads the newest texture draw from the renderer. A changed payload
 * or a dropped picture is visible there only after another step.
 */
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;
using Greenvale.Game.Platform;
using Greenvale.Game.Qr;
using Greenvale.Game.Tests.Shell;
using Greenvale.Platform;

namespace Greenvale.Game.Tests.Qr;

public sealed class QRGeneratorTests
{
    private static (ShellStage Stage, QRGenerator Generator) Drawn(string text)
    {
        var stage = new ShellStage();
        stage.Game.Services.Set<IQrCodec>(new ZXingQrCodec());
        stage.Load(scene => scene.CreateCanvas("Canvas").CreateChild("Code").Add(new QRGenerator { generatedText = text }));
        stage.Game.Step();
        return (stage, stage.Game.Scene.FindComponent<QRGenerator>()!);
    }

    /// <summary>
    /// Last throws when no texture was drawn, so the test for an empty payload searches the calls
    /// itself.
    /// </summary>
    private static DrawCall LastCode(ShellStage stage) =>
        stage.Game.Renderer.Calls.Last(call => call.Kind == DrawKind.Texture);

    [Fact]
    public void OnAPortraitScreenTheCodeIsAScreenWideSquareInTheMiddle()
    {
        var (stage, _) = Drawn("Litter Pick|Ab3dE6gH");

        var code = LastCode(stage);

        // The square takes the full width of 1080 and leaves 420 above and below: 420 + 1080 + 420
        // = 1920.
        Assert.Equal(new RectF(0f, 420f, 1080f, 1080f), code.Rect);
        Assert.Equal(256, code.Texture!.Width);
    }

    [Fact]
    public void ANewPayloadShowsOnlyAfterThePictureIsDropped()
    {
        var (stage, generator) = Drawn("Litter Pick|Ab3dE6gH");
        var codec = new ZXingQrCodec();

        generator.generatedText = "Make an Eco Brick|Zz9Yy8Xx";
        stage.Game.Step();
        // Taken after a frame with the new text but before ClearmyQR, so it must still decode to
        // the old text.
        var kept = (HeadlessTexture)LastCode(stage).Texture!;
        generator.ClearmyQR();
        stage.Game.Step();
        var fresh = (HeadlessTexture)LastCode(stage).Texture!;

        Assert.Equal("Litter Pick|Ab3dE6gH", codec.Decode(kept.Pixels, kept.Width, kept.Height));
        Assert.Equal("Make an Eco Brick|Zz9Yy8Xx", codec.Decode(fresh.Pixels, fresh.Width, fresh.Height));
        // Dropping the picture must also dispose its texture; otherwise each new code would leave
        // one behind.
        Assert.True(kept.IsDisposed);
    }

    [Fact]
    public void NothingIsDrawnWithoutAPayload()
    {
        var (stage, _) = Drawn("");

        Assert.DoesNotContain(stage.Game.Renderer.Calls, call => call.Kind == DrawKind.Texture);
    }
}
