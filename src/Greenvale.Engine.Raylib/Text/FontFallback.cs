namespace Greenvale.Engine.Raylib.Text;

/// <summary>The faces in order of preference, and for each letter the first of them that has it.</summary>
internal sealed class FontFallback(IReadOnlyList<string> paths, Action<string> log) : IDisposable
{
    private readonly FontFace[] faces = paths.Select(path => new FontFace(path)).ToArray();
    private readonly Dictionary<int, FontFace?> chosen = new();

    public Action<string> Log { get; } = log;

    public bool HasFaces => faces.Length > 0;

    /// <summary>The face to draw the letter from, or null when no face has it.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        if (chosen.TryGetValue(codepoint, out var known) && (known is null || known.Usable))
        {
            return known;
        }

        var face = faces.FirstOrDefault(candidate => candidate.Usable && candidate.Covers(codepoint, Log));
        chosen[codepoint] = face;
        return face;
    }

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Dispose();
        }
    }
}
