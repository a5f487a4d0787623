/*
 * Walks the scene depth-first, root by root, and returns the first match. A whole pass by name
 * comes first; the pass by label text runs only when no name matched, so a name anywhere wins over
 * an earlier label with the same text.
 */
using Greenvale.Engine;
using Greenvale.Engine.Ui;

namespace Greenvale.Desktop.Demo;

/// <summary>Finds a live interface object on the current screen by its name, or else by the text of its label.</summary>
public static class WidgetFinder
{
    public static GameObject? Find(Scene scene, string nameOrText) =>
        Find(scene, node => node.Name == nameOrText)
        ?? Find(scene, node => node.GetComponent<Label>()?.Text == nameOrText);

    private static GameObject? Find(Scene scene, Func<GameObject, bool> match)
    {
        foreach (var root in scene.Roots)
        {
            var found = Find(root, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? Find(GameObject node, Func<GameObject, bool> match)
    {
        // A node that is not live ends the search of its whole branch, while one that merely fails
        // the match still has its children searched.
        if (!node.IsLive)
        {
            return null;
        }

        if (node.IsUi && match(node))
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            var found = Find(child, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
