using QRCoder;

namespace Greenvale.Server.Staff.Codes;

/// <summary>A payload as an SVG QR code, dark modules on white with the standard quiet zone, sized by the page.</summary>
internal static class QrSvg
{
    public static string Render(string payload)
    {
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(payload, QRCodeGenerator.ECCLevel.M);
        var svg = new SvgQRCode(data).GetGraphic(10, "#000000", "#ffffff", drawQuietZones: true,
            sizingMode: SvgQRCode.SizingMode.ViewBoxAttribute);
        return svg;
    }
}
