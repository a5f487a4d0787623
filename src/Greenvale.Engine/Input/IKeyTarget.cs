namespace Greenvale.Engine.Input;

/// <summary>A focus target that takes the typing and the keys other than Tab, Enter and Escape while it has the focus.</summary>
public interface IKeyTarget
{
    /// <summary>The characters typed this frame, in order.</summary>
    void TakeText(IReadOnlyList<char> typed);

    /// <summary>Returns true when the key was used; otherwise the components that handle keys hear it.</summary>
    bool TakeKey(Key key, bool shift);
}
