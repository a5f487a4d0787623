namespace Greenvale.Game.App;

/// <summary>A colour as four 8-bit channels, as the theme colour is given.</summary>
public readonly record struct Rgba32(byte r, byte g, byte b, byte a = 255);
