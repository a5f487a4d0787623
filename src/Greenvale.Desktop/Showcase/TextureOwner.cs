namespace Greenvale.Desktop.Showcase;

/// <summary>Frees a texture that a composition made when its object goes away with the screen.</summary>
public sealed class TextureOwner : Component
{
    public ITexture? Texture;

    protected override void OnDestroy() => Texture?.Dispose();
}
