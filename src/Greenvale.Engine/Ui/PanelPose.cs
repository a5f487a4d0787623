using System.Numerics;

namespace Greenvale.Engine.Ui;

/// <summary>How an animated panel stands in one of its states: its anchored position and its opacity.</summary>
public readonly record struct PanelPose(Vector2 AnchoredPosition, float Alpha = 1f);
