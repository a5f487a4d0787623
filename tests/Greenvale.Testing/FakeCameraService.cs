/*
 * Creates one fake camera per given name up front and returns those same instances from Open, so a
 * test can feed or inspect the very camera the game holds. Opening only records the request and
 * looks the name up; it does not start the camera.
 */
using Greenvale.Game.Platform;

namespace Greenvale.Testing;

/// <summary>A device with the given cameras; it records every open request and hands out its <see cref="FakeCamera"/>s.</summary>
public sealed class FakeCameraService : ICameraService
{
    private readonly List<FakeCamera> cameras;
    private readonly List<CameraRequest> openRequests = [];

    public FakeCameraService(params string[] cameraNames) =>
        cameras = cameraNames.Select(name => new FakeCamera(name)).ToList();

    public IReadOnlyList<FakeCamera> Cameras => cameras;

    public IReadOnlyList<CameraRequest> OpenRequests => openRequests;

    /// <summary>
    /// Throws unless exactly one camera has the name, whereas Open takes the first match.
    /// </summary>
    public FakeCamera this[string name] => cameras.Single(camera => camera.Name == name);

    public IReadOnlyList<string> ListCameras() => cameras.Select(camera => camera.Name).ToArray();

    public ICamera Open(string name, int width, int height, int framesPerSecond)
    {
        // Recorded before the lookup, so a request for an unknown name is kept although the call
        // throws.
        openRequests.Add(new CameraRequest(name, width, height, framesPerSecond));
        return cameras.FirstOrDefault(camera => camera.Name == name)
            ?? throw new ArgumentException($"There is no camera named \"{name}\".", nameof(name));
    }

    public sealed record CameraRequest(string Name, int Width, int Height, int FramesPerSecond);
}
