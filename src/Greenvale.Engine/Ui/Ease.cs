namespace Greenvale.Engine.Ui;

public enum Ease
{
    Linear,

    /// <summary>3u² − 2u³: starts and ends gently.</summary>
    SmoothStep,

    /// <summary>Fast at first, slowing to a stop.</summary>
    OutCubic,
}
