namespace Greenvale.Engine.Rendering;

/// <summary>A picture uploaded to the renderer from RGBA pixels.</summary>
public interface ITexture : IDisposable
{
    int Width { get; }
    int Height { get; }

    /// <summary>Replaces the pixels; the length must stay width * height * 4.</summary>
    void Update(ReadOnlySpan<byte> rgba);
}
