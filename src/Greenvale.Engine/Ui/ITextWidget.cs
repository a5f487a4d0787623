using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>A widget that draws text, in its own face or, with none, in the renderer's.</summary>
public interface ITextWidget
{
    TextFont? Font { get; set; }
}
