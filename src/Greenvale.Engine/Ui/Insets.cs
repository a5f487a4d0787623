namespace Greenvale.Engine.Ui;

/// <summary>How far a rectangle stands in from each edge of the span it stretches over, in layout units.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The same distance from every edge.</summary>
    public static Insets All(float inset) => new(inset, inset, inset, inset);

    /// <summary>One distance from the left and right edges, others from the bottom and the top.</summary>
    public static Insets Sides(float sides, float bottom, float top) => new(sides, bottom, sides, top);
}
