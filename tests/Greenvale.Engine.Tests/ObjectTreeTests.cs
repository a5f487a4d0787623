/*
 * Covers the basic behaviour of the object tree: lookup by tag, name and index, reordering of
 * siblings, spawning from templates, and world positions derived from the parent. Each test
 * registers a small screen of its own, loads it and then works on the live scene, so no state
 * passes between tests.
 */
namespace Greenvale.Engine.Tests;

public class ObjectTreeTests
{
    [Fact]
    public void ObjectsAreFoundByTagNameAndIndexAndKnowTheirPlace()
    {
        var game = new Headless.HeadlessGame();
        game.Screens.Register("One", scene =>
        {
            var root = scene.CreateObject("Root");
            root.CreateChild("First").Tag = "Row";
            var hidden = root.CreateChild("Hidden");
            hidden.Tag = "Board";
            hidden.Shown = false;
            root.CreateChild("Third").Tag = "Board";
        });
        game.Load("One");
        var scene = game.Scene;
        var root = scene.Roots[0];

        // Hidden comes first in the tree and has the same tag, but the default search skips it and
        // goes on to Third.
        Assert.Equal("Third", scene.FindWithTag("Board")?.Name);
        Assert.Equal("Hidden", scene.FindWithTag("Board", includeHidden: true)?.Name);
        Assert.Null(scene.FindWithTag("Nothing"));
        Assert.Equal("Third", root.GetChild(2).Name);
        Assert.Equal(1, scene.Find("Hidden")!.SiblingIndex);
        Assert.Equal("Root", scene.Find("Third")!.ParentName);
        // A root has no parent and reports an empty name, not null.
        Assert.Equal("", root.ParentName);

        // Assigning the index moves the child: Third goes from 2 to 0 and the two before it each
        // shift back by one.
        scene.Find("Third")!.SiblingIndex = 0;
        Assert.Equal(["Third", "First", "Hidden"], root.Children.Select(c => c.Name));
    }

    [Fact]
    public void TemplatesBuildAFreshTreeEachTimeTheyAreSpawned()
    {
        var game = new Headless.HeadlessGame();
        // A template is a function that builds under the parent it is given and returns the new
        // object, so each call makes new nodes.
        Template row = parent =>
        {
            var created = parent.CreateChild("Row");
            created.CreateChild("Name");
            return created;
        };
        game.Screens.Register("One", scene => scene.CreateObject("List"));
        game.Load("One");
        var list = game.Scene.Roots[0];

        var first = list.Spawn(row);
        var second = list.Spawn(row);

        Assert.NotSame(first, second);
        Assert.Equal(2, list.ChildCount);
        Assert.Equal("Name", second.GetChild(0).Name);
        // The object a template returns must lie under the list it was spawned on. This one is
        // made as a root of the scene, so Spawn throws.
        Assert.Throws<InvalidOperationException>(() => list.Spawn(parent => parent.Scene.CreateObject("Elsewhere")));
    }

    [Fact]
    public void WorldPositionFollowsTheParentsPositionAndScale()
    {
        var game = new Headless.HeadlessGame();
        game.Screens.Register("One", scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.LocalPosition = new(1f, 2f);
            parent.LocalScale = new(2f, 2f);
            parent.CreateChild("Child").LocalPosition = new(3f, -1f);
        });
        game.Load("One");
        var child = game.Scene.Find("Child")!;

        // The local position is scaled by the parent and then shifted: 1 + 2 * 3 = 7 and 2 + 2 *
        // -1 = 0.
        Assert.Equal(new System.Numerics.Vector2(7f, 0f), child.Position);
        // Setting the world position works the sum backwards. (1, 2) is where the parent stands,
        // so the local position becomes zero.
        child.Position = new(1f, 2f);
        Assert.Equal(System.Numerics.Vector2.Zero, child.LocalPosition);
    }
}
