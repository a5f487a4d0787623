using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The canvas every screen is built on: the theme's, with the font controller that gives its texts the game's font.</summary>
internal static class ScreenCanvas
{
    public static GameObject Create(Scene scene)
    {
        var canvas = Theme.Canvas(scene);
        // The viewer of another city needs nothing else from the build, so a host without settings keeps the renderer's face.
        var font = scene.Host.Services.TryGet<BuildSettings>(out var build) ? build.Font : null;
        canvas.Add(new FontController { UIFont = font });
        return canvas;
    }
}
