using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The canvas every screen is built on: the theme's, with the font controller that gives its texts the game's font.</summary>
internal static class ScreenCanvas
{
    public static GameObject Create(Scene scene)
    {
        var canvas = Theme.Canvas(scene);
        canvas.Add(new FontController { UIFont = scene.Host.Services.Get<BuildSettings>().Font });
        return canvas;
    }
}
