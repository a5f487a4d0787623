namespace Greenvale.Engine.Ui;

/// <summary>How a composition starts an interface tree on its screen.</summary>
public static class SceneCanvas
{
    /// <summary>
    /// A root interface object covering the window, whose layout unit is the window width divided by the
    /// reference width (one page of the game is 800 units wide).
    /// </summary>
    public static GameObject CreateCanvas(this Scene scene, string name, float referenceWidth = Canvas.DefaultReferenceWidth)
    {
        var created = scene.CreateInterfaceRoot(name);
        created.Add(new Canvas { ReferenceWidth = referenceWidth });
        return created;
    }
}
