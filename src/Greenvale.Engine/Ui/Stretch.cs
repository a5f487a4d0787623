namespace Greenvale.Engine.Ui;

/// <summary>Makes a child of a <see cref="Stack"/> take a share of the room its fixed-size siblings leave.</summary>
public sealed class Stretch : Component
{
    /// <summary>The share, against the weights of the other stretching children.</summary>
    public float Weight = 1f;
}
