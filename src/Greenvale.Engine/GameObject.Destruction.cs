namespace Greenvale.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Removes the object and everything under it at once: components get <c>OnDisable</c> and <c>OnDestroy</c>,
    /// their routines end, and the object leaves its parent's children.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Under a parent that is being torn down the list is being walked; the whole branch goes anyway.
        if (Parent is not { IsDestroyed: true })
        {
            Siblings.Remove(this);
        }

        TearDown();
    }

    private void TearDown()
    {
        IsDestroyed = true;
        IsLive = false;
        for (var i = 0; i < components.Count; i++)
        {
            Scene.Retire(components[i]);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].TearDown();
        }
    }
}
