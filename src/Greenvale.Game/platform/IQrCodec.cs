namespace Greenvale.Game.Platform;

/// <summary>Draws and reads QR codes as RGBA pixels (4 bytes a pixel, rows from the top).</summary>
public interface IQrCodec
{
    /// <summary>The QR code of the text, dark modules black on white with a quiet zone, width * height pixels.</summary>
    byte[] Encode(string text, int width, int height);

    /// <summary>The text of a QR code found anywhere in the picture, or null when none can be read.</summary>
    string? Decode(byte[] rgba, int width, int height);
}
