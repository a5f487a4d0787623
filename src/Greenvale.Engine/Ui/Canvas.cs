namespace Greenvale.Engine.Ui;

/// <summary>The root of an interface tree: it covers the window, and one layout unit is window width / reference width pixels.</summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 800f;

    public float ReferenceWidth = DefaultReferenceWidth;

    /// <summary>Pixels per layout unit at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;
}
