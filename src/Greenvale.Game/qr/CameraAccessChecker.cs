namespace Greenvale.Game.Qr;

/// <summary>
/// The note over the scanner's picture while the camera has given none. It hides itself once a picture is there;
/// a hidden object is not updated, so it stays hidden for the rest of the screen.
/// </summary>
public sealed class CameraAccessChecker : Component
{
    public RawImage? CameraRenderImage;

    protected override void Update()
    {
        GameObject.Shown = CameraRenderImage?.Texture is null;
    }
}
