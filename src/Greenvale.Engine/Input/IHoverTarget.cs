namespace Greenvale.Engine.Input;

/// <summary>A widget told when the pointer comes over it and when it leaves.</summary>
public interface IHoverTarget
{
    void OnHoverChanged(bool hovered);
}
