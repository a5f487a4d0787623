namespace Greenvale.Engine.Raylib.Windowing;

/// <summary>The game window could not be created (no display, or no usable OpenGL driver).</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
