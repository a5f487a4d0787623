namespace Greenvale.Game.Qr;

public sealed partial class QRScanner
{
    private ITexture? picture;
    private long shownFrame = -1;

    /// <summary>
    /// Puts the camera's newest frame into the picture widget, once per frame it delivers, with the widget's
    /// proportions, mirroring and turn following the camera.
    /// </summary>
    private void ShowPicture(ICamera camera)
    {
        var frame = camera.LatestFrame;
        if (frame is not null && frame.Number != shownFrame)
        {
            shownFrame = frame.Number;
            Upload(frame);
        }

        if (fit is not null && picture is not null)
        {
            fit.AspectRatio = (float)picture.Width / picture.Height;
        }

        if (rawImage is not null)
        {
            rawImage.Scale = new Vector2(1f, camera.IsVerticallyMirrored ? -1f : 1f);
            // The widget turns clockwise for positive degrees, and the camera's angle is the clockwise turn that
            // makes its picture upright.
            rawImage.RotationDegrees = camera.RotationAngle;
        }
    }

    private void Upload(CameraFrame frame)
    {
        if (picture is not null && (picture.Width != frame.Width || picture.Height != frame.Height))
        {
            DropPicture();
        }

        if (picture is null)
        {
            picture = Host.Renderer.CreateTexture(frame.Width, frame.Height, frame.Rgba);
        }
        else
        {
            picture.Update(frame.Rgba);
        }

        if (rawImage is not null)
        {
            rawImage.Texture = picture;
        }
    }

    private void DropPicture()
    {
        if (rawImage is not null && ReferenceEquals(rawImage.Texture, picture))
        {
            rawImage.Texture = null;
        }

        picture?.Dispose();
        picture = null;
    }
}
