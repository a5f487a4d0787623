namespace Greenvale.Game.City;

/// <summary>
/// Moves the screen's camera over the map: one finger (or the mouse) drags it, two fingers pinch the zoom and the
/// wheel zooms too. In the own city only while the menu page is showing and no task board is open.
/// </summary>
public sealed class PanZoom : Component
{
    /// <summary>The page swiper's page that holds the map.</summary>
    public const int MenuPage = 2;

    /// <summary>Orthographic size per pixel of pinch: spreading the fingers by 100 pixels shrinks the size by 1.</summary>
    public const float PinchScale = 0.01f;

    public Vector3 touchStart;
    public CityMode Mode;
    public GameObject? PageSwiper;
    public GameObject? TaskBoard;
    public GameObject? VerifyTaskBoard;
    public float zoomOutMax = 8f;
    public float zoomOutMin = 1f;
    public bool wasZooming;

    /// <summary>Size change per notch of the mouse wheel.</summary>
    public float wheelStep = 0.5f;

    protected override void Update()
    {
        if (!GateOpen())
        {
            return;
        }

        if (Input.TryGetPinch(out var before, out var now))
        {
            zoom((now - before) * PinchScale);
            wasZooming = true;
        }
        else
        {
            Pan();
        }

        zoom(Input.Wheel * wheelStep);
    }

    /// <summary>Shrinks the camera's size by the increment (a positive one zooms in), kept between the limits.</summary>
    public void zoom(float increment)
    {
        var camera = Scene.Camera;
        camera.Size = Math.Clamp(camera.Size - increment, zoomOutMin, zoomOutMax);
    }

    private void Pan()
    {
        var camera = Scene.Camera;
        if (Input.PointerDown)
        {
            touchStart = new Vector3(camera.ScreenToWorld(Input.PointerPosition), 0f);
        }

        if (!Input.PointerHeld)
        {
            return;
        }

        var under = camera.ScreenToWorld(Input.PointerPosition);
        if (wasZooming)
        {
            touchStart = new Vector3(under, 0f);
        }

        camera.Position += new Vector2(touchStart.X, touchStart.Y) - under;
        wasZooming = false;
    }

    private bool GateOpen() => Mode switch
    {
        CityMode.Own => PageSwiper?.GetComponent<ICurrentPage>()?.CurrentPage == MenuPage
            && !CityHouse.BoardShown(TaskBoard, VerifyTaskBoard),
        CityMode.Viewed => true,
        _ => false,
    };
}
