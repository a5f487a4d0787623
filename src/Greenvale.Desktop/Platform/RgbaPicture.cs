namespace Greenvale.Desktop.Platform;

/// <summary>Decoded pixels, 4 bytes a pixel.</summary>
internal sealed record RgbaPicture(byte[] Rgba, int Width, int Height);
