namespace Greenvale.Engine.Input.Routing;

/// <summary>Finds what an event on an object goes to: the object's own handler, or else its nearest parent's.</summary>
internal static class ComponentBubble
{
    /// <summary>The first live component of the kind on the object or its nearest parent that has one.</summary>
    public static T? Nearest<T>(GameObject? from)
        where T : class
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            var components = node.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && components[i].IsLive)
                {
                    return match;
                }
            }
        }

        return null;
    }
}
