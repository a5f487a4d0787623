using Greenvale.Engine.Input;
using Greenvale.Engine.Input.Routing;
using Greenvale.Engine.Ui;
using Greenvale.Engine.World;

namespace Greenvale.Engine.Hosting;

public sealed partial class GameHost
{
    private readonly PopupSlot popups = new();
    private readonly KeyboardRouter keyboard;
    private readonly PointerRouter pointer;
    private readonly WorldPainter worldPainter = new();
    private readonly UiPainter uiPainter = new();
    private bool stepping;

    /// <summary>
    /// Plays one frame: input, the load step of new components, updates, routines, layout, the world through the
    /// camera, the interface, immediate-mode drawing. A screen asked for during the frame replaces the current one
    /// at its end. The caller brackets this with the window's begin and end of drawing.
    /// </summary>
    public void Step(float deltaSeconds, InputFrame input)
    {
        if (stepping)
        {
            throw new InvalidOperationException("A frame cannot be stepped from inside a frame.");
        }

        stepping = true;
        try
        {
            SwitchScreenIfAsked();
            Time.Advance(deltaSeconds);
            Input.Begin(input, Renderer.ScreenSize);
            var scene = CurrentScene;
            if (scene is null)
            {
                Renderer.Clear(Rendering.Color.Black);
                return;
            }

            pointer.Route(scene);
            keyboard.Route(scene, input);
            scene.RunStarts();
            scene.RunUpdates();
            scene.Routines.StepAll(Time.DeltaTime, Time.FrameCount);
            UiLayout.Run(scene, Renderer.ScreenSize);
            Draw(scene);
            scene.Sweep();
            SwitchScreenIfAsked();
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>The world, the interface and immediate-mode drawing, inside the stage when it is a column.</summary>
    private void Draw(Scene scene)
    {
        var stage = scene.Stage;
        var columned = stage.width < Renderer.ScreenSize.X || stage.height < Renderer.ScreenSize.Y;
        if (!columned)
        {
            Renderer.Clear(scene.Camera.Background);
        }
        else
        {
            Renderer.Clear(scene.Surround);
            Renderer.PushClip(stage);
            Renderer.FillRect(stage, scene.Camera.Background);
        }

        worldPainter.Draw(scene, Renderer);
        uiPainter.Draw(scene, Renderer, popups.Current as Widget, keyboard.Focused as Widget);
        scene.RunOnGui(Renderer);
        if (columned)
        {
            Renderer.PopClip();
        }
    }

    /// <summary>The widget the keyboard acts on, shown with a focus mark; null when none has the focus.</summary>
    public Widget? FocusedWidget => keyboard.Focused as Widget;

    void IGameHost.OpenPopup(IPopup popup) => popups.Open(popup);

    void IGameHost.Focus(IFocusTarget target) => keyboard.FocusOn(target);

    private void SwitchScreenIfAsked()
    {
        if (requestedScreen is null)
        {
            return;
        }

        var name = requestedScreen;
        requestedScreen = null;
        CurrentScene?.Unload();
        pointer.Reset();
        keyboard.Reset();
        var scene = new Scene(this, name);
        CurrentScene = scene;
        scene.Compose(Screens.Get(name));
        UiLayout.Run(scene, Renderer.ScreenSize);
    }
}
