namespace Greenvale.Engine.Raylib.Windowing;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Greenvale";

    /// <summary>Portrait, phone-shaped by default.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Multisampling smooths the edges of shapes. Null leaves it to the game: on with a graphics card, off with a
    /// software renderer, where it would cost most of each frame. It is dropped when the driver refuses it.
    /// </summary>
    public bool? Antialiasing { get; init; }

    /// <summary>A .ttf or .otf file; when empty a system font is used.</summary>
    public string? FontPath { get; init; }
}
