/*
 * Checks that the searches of a screen's tree return matches depth first, parents before children,
 * and treat hidden branches alike. The constructor builds one screen with a world tree under Root
 * and a separate canvas tree, and each test queries it through the Scene property. Tagged gives a
 * node both the tag Row and a named Probe, so tag searches and component searches can be compared
 * on the same nodes.
 */
using Greenvale.Engine.Headless;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

/// <summary>Every search of a screen's tree walks it the same way: depth first, parents before children.</summary>
public class ObjectTreeSearchTests
{
    private readonly HeadlessGame game = new();

    public ObjectTreeSearchTests()
    {
        // Root ─ A (Row, probe a) ─ A1 (Row, probe a1)
        //      ─ Shut (hidden, Row, probe shut) ─ Inside (Row, probe inside)
        //      ─ B (Row, probe b)
        // Canvas ─ Ok (label "Save") ─ Caption (label "Ok")
        game.Screens.Register("Tree", scene =>
        {
            var root = scene.CreateObject("Root");
            var a = Tagged(root.CreateChild("A"), "a");
            Tagged(a.CreateChild("A1"), "a1");
            var shut = Tagged(root.CreateChild("Shut"), "shut");
            Tagged(shut.CreateChild("Inside"), "inside");
            // Hiding Shut takes Inside out of the default searches as well, although Inside's own
            // Shown is left alone.
            shut.Shown = false;
            Tagged(root.CreateChild("B"), "b");

            var canvas = scene.CreateCanvas("Canvas");
            var ok = canvas.CreateChild("Ok");
            // Names and texts cross on purpose: the parent Ok reads "Save" and its child Caption
            // reads "Ok". A search for "Ok" therefore has two candidates, and the result shows
            // whether name or text wins.
            ok.Add(new Label { Text = "Save" });
            ok.CreateChild("Caption").Add(new Label { Text = "Ok" });
        });
        game.Load("Tree");
    }

    private Scene Scene => game.Scene;

    [Fact]
    public void FirstMatchesComeInHierarchyOrderAndHiddenOnesOnlyWhenAsked()
    {
        Assert.Equal("A", Scene.FindWithTag("Row")?.Name);
        Assert.Equal("a", Scene.FindComponent<Probe>()?.Name);
        Assert.Equal("shut", Scene.Find("Shut")!.GetComponentInChildren<Probe>(includeHidden: true)?.Name);
        // The search starts at Shut, which is itself hidden, so even its own probe is passed over.
        Assert.Null(Scene.Find("Shut")!.GetComponentInChildren<Probe>());
        // Finding by name reaches into a hidden branch without being asked to, unlike the searches
        // by tag and component.
        Assert.Equal("Inside", Scene.Find("Inside")?.Name);
        Assert.Equal("A1", Scene.Find("A")!.Find("A1")?.Name);
        // A search from a node covers what lies below it and not the node itself, so A does not
        // find A.
        Assert.Null(Scene.Find("A")!.Find("A"));
    }

    [Fact]
    public void AllMatchesComeInHierarchyOrderAndSkipHiddenBranchesUnlessAsked()
    {
        var live = new List<GameObject>();
        Scene.FindAllWithTag("Row", live);
        var every = new List<GameObject>();
        Scene.FindAllWithTag("Row", every, includeHidden: true);
        var probes = new List<Probe>();
        Scene.Find("Root")!.GetComponentsInChildren(probes, includeHidden: true);

        Assert.Equal(["A", "A1", "B"], live.Select(node => node.Name));
        Assert.Equal(["A", "A1", "Shut", "Inside", "B"], every.Select(node => node.Name));
        Assert.Equal(["a", "a1", "shut", "inside", "b"], probes.Select(probe => probe.Name));
    }

    [Theory]
    [InlineData("Ok", "Ok")]
    [InlineData("Save", "Ok")]
    [InlineData("Caption", "Caption")]
    public void AWidgetIsFoundByItsNameBeforeTheTextOfALabel(string nameOrText, string expected) =>
        Assert.Equal(expected, Scene.FindWidget(nameOrText)?.Name);

    [Fact]
    public void WorldObjectsAndHiddenWidgetsAreNoWidgetsToTap()
    {
        // Hiding Ok also rules out its caption. A is shown but stands under Root rather than a
        // canvas, so it is no widget either.
        Scene.Find("Ok")!.Shown = false;

        Assert.Null(Scene.FindWidget("A"));
        Assert.Null(Scene.FindWidget("Save"));
    }

    private static GameObject Tagged(GameObject node, string probe)
    {
        node.Tag = "Row";
        node.Add(new Probe { Name = probe });
        return node;
    }
}
