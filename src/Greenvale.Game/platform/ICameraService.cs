namespace Greenvale.Game.Platform;

/// <summary>The device's cameras.</summary>
public interface ICameraService
{
    /// <summary>The names of the cameras that can be opened, the preferred one first; empty when there is none.</summary>
    IReadOnlyList<string> ListCameras();

    /// <summary>
    /// Opens a listed camera, asking for the nearest mode to the size and frame rate; the camera
    /// delivers nothing until it is started.
    /// </summary>
    ICamera Open(string name, int width, int height, int framesPerSecond);
}
