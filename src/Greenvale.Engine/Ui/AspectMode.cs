/*
 * Chooses which side AspectRatioFitter derives, or fitting inside or covering the parent.
 */
namespace Greenvale.Engine.Ui;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}
