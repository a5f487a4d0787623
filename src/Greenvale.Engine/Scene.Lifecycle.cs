/*
 * Drives a scene's components through their callbacks. Track puts a component in three lists: all
 * components, those awaiting registration and those awaiting Start. RegisterNewComponents hands
 * the new ones to Synchronise for Awake and OnEnable, RunStarts then works through the start
 * queue, and RunUpdates and RunOnGui pass over components that have not started. Retire only marks
 * a component and sends its closing callbacks; it stays in the main list until Sweep.
 */
namespace Greenvale.Engine;

public sealed partial class Scene
{
    private readonly List<Component> components = new();
    private readonly List<Component> newComponents = new();
    private readonly List<Component> startQueue = new();
    /// <summary>
    /// While true, RegisterNewComponents does nothing, so no Awake runs against a half-built tree.
    /// </summary>
    private bool composing;
    private bool anyRetired;

    internal List<Component> AllComponents => components;

    /// <summary>
    /// Components tracked during the composition are registered together at the end. If the
    /// composition throws, the flag is still reset, but registration is skipped and the exception
    /// reaches the caller.
    /// </summary>
    internal void Compose(Action<Scene> composition)
    {
        composing = true;
        try
        {
            composition(this);
        }
        finally
        {
            composing = false;
        }

        RegisterNewComponents();
    }

    internal void Track(Component component)
    {
        components.Add(component);
        newComponents.Add(component);
        startQueue.Add(component);
    }

    /// <summary>Components made since the last call get <c>Awake</c> and <c>OnEnable</c> if they are live.</summary>
    internal void RegisterNewComponents()
    {
        if (composing)
        {
            return;
        }

        // Awake may add further components; those join the same pass.
        for (var i = 0; i < newComponents.Count; i++)
        {
            var component = newComponents[i];
            // Must come before Synchronise, which ignores unregistered components.
            component.Registered = true;
            Synchronise(component);
        }

        newComponents.Clear();
    }

    /// <summary>Brings a component's enable state in line with whether it is live now.</summary>
    internal void Synchronise(Component component)
    {
        if (!component.Registered || component.Destroyed || IsUnloaded)
        {
            return;
        }

        var live = component.GameObject.IsLive;
        if (live && !component.EnabledNotified)
        {
            if (!component.Awoken)
            {
                component.Awoken = true;
                component.Awake();
                // Awake may have hidden or destroyed its own component, in which case OnEnable
                // must not follow.
                if (!component.IsLive)
                {
                    return;
                }
            }

            // Set before the callback, so a nested Synchronise from inside OnEnable does not call
            // it again.
            component.EnabledNotified = true;
            component.OnEnable();
        }
        else if (!live && component.EnabledNotified)
        {
            component.EnabledNotified = false;
            component.OnDisable();
        }
    }

    internal void Retire(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        // Marked first, so a repeated Retire from the callbacks below returns at once and
        // Synchronise no longer touches the component. OnDisable goes only to a component that was
        // told it is enabled, OnDestroy only to one that had Awake.
        component.Destroyed = true;
        anyRetired = true;
        component.StopAllRoutines();
        if (component.EnabledNotified)
        {
            component.EnabledNotified = false;
            component.OnDisable();
        }

        if (component.Awoken)
        {
            component.OnDestroy();
        }
    }

    /// <summary>The load step: <c>Start</c> for every live component that has not had it, new ones included.</summary>
    internal void RunStarts()
    {
        RegisterNewComponents();
        var kept = 0;
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            if (component.Destroyed)
            {
                continue;
            }

            if (!component.IsLive || !component.Registered)
            {
                // Moves a waiting component to the front of the queue. For A live, B hidden, C
                // live: A starts, B moves to slot 0, C starts, and the final RemoveRange(1, 2)
                // leaves just B. Since kept never exceeds i, no unread entry is overwritten.
                startQueue[kept++] = component;
                continue;
            }

            component.Started = true;
            component.Start();
            // Registers what Start has just created; Track appended it to this queue, so the loop
            // reaches it in the same pass.
            RegisterNewComponents();
        }

        startQueue.RemoveRange(kept, startQueue.Count - kept);
    }

    internal void RunUpdates()
    {
        // Counted up front, so components added by an Update are not visited in this walk.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.Started && component.IsLive && !IsUnloaded)
            {
                component.Update();
            }
        }
    }

    internal void RunOnGui(Rendering.IRenderer renderer)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.Started && component.IsLive)
            {
                component.OnGui(renderer);
            }
        }
    }

    /// <summary>Drops destroyed components from the frame lists once the frame no longer walks them.</summary>
    internal void Sweep()
    {
        if (!anyRetired)
        {
            return;
        }

        anyRetired = false;
        components.RemoveAll(static c => c.Destroyed);
    }

    internal void Unload()
    {
        if (IsUnloaded)
        {
            return;
        }

        // Retires while IsUnloaded is still false; once it is set, Synchronise ignores the scene's
        // components and a second Unload returns early.
        foreach (var component in components)
        {
            Retire(component);
        }

        IsUnloaded = true;
        Routines.StopAll();
        components.Clear();
        newComponents.Clear();
        startQueue.Clear();
    }
}
