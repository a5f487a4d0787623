namespace Greenvale.Engine.Rendering;

/// <summary>
/// A face to draw text in, named by its TrueType file. The renderer opens the file when text first asks for it and
/// takes the letters the file lacks from the same fallback faces as all other text. A file it cannot use is
/// reported once and the fallback faces draw everything.
/// </summary>
public sealed record TextFont(string File);
