namespace Greenvale.Engine.Ui;

public enum StackDirection
{
    /// <summary>From the top down.</summary>
    Vertical,

    /// <summary>From the left to the right.</summary>
    Horizontal,
}
