using HarfBuzzSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// One font file: which letters it has (read from its character map) and its bytes for rasterising. Both are read
/// the first time they are needed, so faces that no text ever falls back to cost nothing.
/// </summary>
internal sealed class FontFace(string path) : IDisposable
{
    private Blob? blob;
    private Face? face;
    private HbFont? font;
    private byte[]? bytes;
    private bool opened;

    public string Path { get; } = path;

    /// <summary>False once the file turned out unreadable; it is then passed over.</summary>
    public bool Usable { get; private set; } = true;

    public bool Covers(int codepoint, Action<string> log)
    {
        if (!Open(log))
        {
            return false;
        }

        return font!.TryGetGlyph((uint)codepoint, out _);
    }

    /// <summary>The file's bytes, or null when it cannot be read.</summary>
    public byte[]? Bytes(Action<string> log)
    {
        if (bytes is null && Usable)
        {
            try
            {
                bytes = File.ReadAllBytes(Path);
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                Reject($"Could not read the font \"{Path}\": {problem.Message}", log);
            }
        }

        return bytes;
    }

    public void Reject(string reason, Action<string> log)
    {
        if (Usable)
        {
            log(reason);
        }

        Usable = false;
    }

    public void Dispose()
    {
        font?.Dispose();
        face?.Dispose();
        blob?.Dispose();
    }

    private bool Open(Action<string> log)
    {
        if (!opened)
        {
            opened = true;
            try
            {
                blob = Blob.FromFile(Path);
                face = new Face(blob, 0);
                font = new HbFont(face);
                if (face.GlyphCount == 0)
                {
                    Reject($"The font \"{Path}\" has no letters; it is passed over.", log);
                }
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Reject($"Could not read the font \"{Path}\": {problem.Message}", log);
            }
        }

        return Usable;
    }
}
