namespace Greenvale.Engine.Raylib.Windowing;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Greenvale";

    /// <summary>Portrait, phone-shaped by default.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int TargetFps { get; init; } = 60;

    /// <summary>Multisampling smooths the edges of shapes; it is dropped when the graphics driver refuses it.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>A .ttf or .otf file; when empty a system font is used.</summary>
    public string? FontPath { get; init; }
}
