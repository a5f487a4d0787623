/*
 * Checks that the build's font reaches the texts of a screen when it loads, and that the renderer
 * draws and measures with it. The constructor puts a build carrying GameFont into the services,
 * which has to happen before a test loads a screen. One test composes real screens and collects
 * their texts through TextsOf; the other builds a small canvas with its own FontController and
 * looks at the draw calls.
 */
using Greenvale.Engine;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Tests.Shell;

public sealed class FontControllerTests
{
    private static readonly TextFont GameFont = new("Fonts/Greenvale-Rounded.ttf");

    private readonly ShellStage stage = new();

    public FontControllerTests()
    {
        // The with expression makes a copy, so stage.Build itself still has no GameFont; the game
        // sees the copy through its services.
        stage.Game.Services.Set(stage.Build with { Font = GameFont });
    }

    [Theory]
    [InlineData(ScreenNames.Login, true)]
    [InlineData(ScreenNames.Game, true)]
    [InlineData(ScreenNames.ViewOtherCities, false)]
    public void EveryTextAScreenIsBuiltWithHiddenOnesTooGetsTheGameFontAsItLoads(string screen, bool hasHiddenTexts)
    {
        Action<Scene> compose = screen switch
        {
            ScreenNames.Login => LoginScreen.Compose,
            ScreenNames.Game => GameScreen.Compose,
            _ => ViewOtherCitiesScreen.Compose,
        };
        // Game is loaded with a stored key, and a bare Login is registered in case the screen
        // sends the player there.
        if (screen == ScreenNames.Game)
        {
            stage.Settings.SetString(SettingsKeys.UniqueKey, "key-1");
            stage.Game.Screens.Register(ScreenNames.Login, static scene => scene.CreateCanvas("Canvas"));
        }

        var built = new List<(ITextWidget Text, GameObject Holder)>();
        stage.LoadAs(screen, scene =>
        {
            // Texts are gathered inside the composition, straight after compose, so the list holds
            // what the screen was built with and nothing added later.
            compose(scene);
            built.AddRange(TextsOf(scene));
        });

        // Guards the test data: if Login or Game lost its hidden texts, the font check below would
        // no longer cover that case.
        Assert.Equal(hasHiddenTexts, built.Any(text => !text.Holder.IsLive));
        Assert.All(built, text => Assert.Same(GameFont, text.Text.Font));
    }

    [Fact]
    public void TheFontIsGivenOnceAtLoadAndDrawsAndMeasuresTheTexts()
    {
        Label? shown = null, hidden = null;
        InputField? field = null;
        stage.Load(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            canvas.Add(new FontController { UIFont = GameFont });
            shown = canvas.AddLabel("Shown", "Welcome to Greenvale");
            shown.GameObject.Rect.Fill();
            var panel = canvas.CreateChild("ClosedPanel");
            panel.Shown = false;
            hidden = panel.AddLabel("Hidden", "Opened later");
            field = canvas.CreateChild("Field").Add(new InputField { Placeholder = "School e-mail" });
            field.GameObject.Rect.Fill();
        });

        // Added after the load, so it keeps a null font: the controller hands the font out once
        // and does not watch for new texts.
        var later = stage.Game.FindObject("Canvas").AddLabel("Later", "Made after the load");
        later.GameObject.Rect.Fill();
        stage.Game.Step();

        Assert.Equal((GameFont, GameFont, GameFont, null), (shown!.Font, hidden!.Font, field!.Font, later.Font));
        TextFont? DrawnIn(string text) => Assert.IsType<Engine.Headless.DrawCall>(stage.Game.Renderer.FindText(text)).Font;
        Assert.Equal((GameFont, GameFont, null), (DrawnIn("Welcome to Greenvale"), DrawnIn("School e-mail"), DrawnIn("Made after the load")));
        Assert.Contains(GameFont, stage.Game.Renderer.MeasuredFonts);
    }

    private static IEnumerable<(ITextWidget, GameObject)> TextsOf(Scene scene)
    {
        var texts = new List<ITextWidget>();
        foreach (var root in scene.Roots)
        {
            // Without includeHidden the texts in closed panels would be missing from the result.
            root.GetComponentsInChildren(texts, includeHidden: true);
        }

        return texts.Select(text => (text, ((Component)text).GameObject));
    }
}
