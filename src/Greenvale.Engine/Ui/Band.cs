namespace Greenvale.Engine.Ui;

/// <summary>
/// A strip across the parent's width at a fixed height, <see cref="From"/> layout units in from the top or bottom
/// edge and <see cref="Margin"/> in from each side.
/// </summary>
public readonly record struct Band(float From, float Height, float Margin);
