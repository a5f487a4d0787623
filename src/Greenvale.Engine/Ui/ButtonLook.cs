using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>The colours a button is drawn in for one of its states: fill, outline and caption.</summary>
public sealed record ButtonLook(Color Fill, Color Outline, Color Caption);
