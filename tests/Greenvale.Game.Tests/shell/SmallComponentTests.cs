/*
 * Tests the shell's small components one at a time, and the version caption and debug tools on the
 * real Game screen. Most tests set the fake device first, then load a one-canvas scene holding the
 * component, and read the result from the objects, the log or the list of opened links. The device
 * must be set before Load, because several components do their work as the scene starts. The last
 * two tests use LoadGameAs, which plays until the player's record has arrived.
 */
using System.Numerics;
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Tests.Shell;

public sealed class SmallComponentTests
{
    private readonly ShellStage stage = new();

    /// <summary>
    /// The panel is 220 pixels shorter than the screen, and x is half the width times the offset.
    /// The half is cut to a whole pixel before multiplying: width 1081 gives 540, and offset 2
    /// gives 1080, where multiplying first would give 1081.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1, 1700, 540, -915)]
    [InlineData(1080, 1920, -1, 1700, -540, -915)]
    [InlineData(1080, 1921, 1, 1701, 540, -915)]
    [InlineData(1081, 1920, 2, 1700, 1080, -915)]
    [InlineData(1081, 1920, 0, 1700, 0, -915)]
    public void APanelScalerSizesItsPanelToTheScreenInWholePixels(int width, int height, int offset, float panelHeight, float x, float y)
    {
        stage.Device.ScreenWidth = width;
        stage.Device.ScreenHeight = height;
        RectTransform? rect = null;

        stage.Load(scene => rect = scene.CreateCanvas("Canvas").CreateChild("Panel").Add(new PanelScaler { offset = offset }).GameObject.Rect);

        Assert.Equal((new Vector2(width, panelHeight), new Vector2(x, y)), (rect!.SizeDelta, rect.AnchoredPosition));
    }

    /// <summary>
    /// Both ends are exclusive: midnight opening 26 March is still outside, one second later is
    /// inside, and midnight opening 28 March is outside again. The year counts too.
    /// </summary>
    [Theory]
    [InlineData("2021-03-26T00:00:00", false)]
    [InlineData("2021-03-26T00:00:01", true)]
    [InlineData("2021-03-27T12:00:00", true)]
    [InlineData("2021-03-27T23:59:59", true)]
    [InlineData("2021-03-28T00:00:00", false)]
    [InlineData("2022-03-27T12:00:00", false)]
    public void TheTribeObjectsShowOnlyInsideTheConferenceDays(string now, bool shown)
    {
        stage.Device.LocalNow = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var objects = new List<GameObject>();

        stage.Load(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            objects.AddRange([canvas.CreateChild("One"), canvas.CreateChild("Two")]);
            // The second object starts in the opposite state to the expected one, so the test
            // passes only if the component really sets it.
            objects[1].Shown = !shown;
            canvas.Add(new TribeUpdatetimer { tribeObjects = [.. objects] });
        });

        Assert.All(objects, target => Assert.Equal(shown, target.Shown));
        Assert.Equal(shown ? "tribe time" : "Not tribe time", stage.Log.Lines[0]);
    }

    [Fact]
    public void TribeTimeLogsTheDateAndAnEmptySetOnlyTheLine()
    {
        stage.Device.LocalNow = new DateTime(2021, 3, 27, 12, 0, 0);

        stage.Load(scene => scene.CreateCanvas("Canvas").Add(new TribeUpdatetimer()));

        // With no objects assigned the component still runs and logs exactly these two lines.
        Assert.Equal(["tribe time", "2021-03-27 12:00:00"], stage.Log.Lines);
    }

    /// <summary>
    /// For example 128 / 255 = 0.50196 and 38 / 255 = 0.14902, both to five places.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, 255, 1f, 0.50196f, 0f, 1f)]
    [InlineData(38, 125, 74, 128, 0.14902f, 0.4902f, 0.2902f, 0.50196f)]
    public void TheThemeTintIsEachChannelOverTwoHundredFiftyFive(byte r, byte g, byte b, byte a, float red, float green, float blue, float alpha)
    {
        Image? image = null;

        stage.Load(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            var central = canvas.CreateChild("Central");
            central.Tag = MenuController.Tag;
            central.Add(new MenuController { UIThemeColor = new Rgba32(r, g, b, a) });
            // The image starts white and is handed no reference to the menu, so the expected tint
            // can only come from the theme colour of the tagged controller.
            image = canvas.AddPanel("Tinted", Engine.Rendering.Color.White).RequireComponent<Image>();
            image.GameObject.Add(new ImageColorController());
        });

        var tint = image!.Color;
        Assert.Equal((red, green, blue, alpha), (MathF.Round(tint.r, 5), MathF.Round(tint.g, 5), MathF.Round(tint.b, 5), MathF.Round(tint.a, 5)));
    }

    /// <summary>
    /// The scheme decides, whatever its case: http and https open, while other schemes, a bare host
    /// name and an empty string open nothing.
    /// </summary>
    [Theory]
    [InlineData("https://greenvale.school.example/help", true)]
    [InlineData("http://school.example", true)]
    [InlineData("HTTPS://school.example/a?b=c", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://school.example/file", false)]
    [InlineData("school.example", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opened)
    {
        OpenURL? links = null;
        stage.Load(scene => links = scene.CreateCanvas("Canvas").Add(new OpenURL()));

        links!.openURL(address);

        Assert.Equal(opened ? [address] : [], stage.Device.OpenedLinks);
    }

    [Fact]
    public void TheVersionCaptionOnGameIsTheHeaderFollowedByTheVersion()
    {
        stage.Device.ApplicationVersion = "2.4.1";

        // LoadGameAs fills in a key and an empty tile placement when the record has none, so name
        // and house are enough here.
        stage.LoadGameAs(new PlayerInfo { name = "Jo", house = "Birch" });

        Assert.Equal(StatsRegion.VersionHeader + "2.4.1", stage.Game.FindObject("VersionCaption").RequireComponent<Label>().Text);
    }

    [Fact]
    public void TheDebugToolsShowVersionServerAndTheLogsLastLinesWithTheKeyMaskedAndOpenTheStaffPages()
    {
        const string Key = "sEcReT-kEy-0042";
        // The e-mail equals the DebugAdminEmail in the stage's build settings, and the key is also
        // the one stored on the device, which is the value the log view has to mask.
        stage.LoadGameAs(new PlayerInfo { name = "Ada", house = "Fir", email = ShellStage.AdminEmail, unique_key = Key });
        stage.Game.TapWidget("StatsButton");
        stage.Game.Advance(1.2f);
        // Logged just before the tools open, so this is the last line shown and EndsWith can check
        // it.
        stage.Log.Log("the key is " + Key);

        stage.Game.TapWidget("DebugButton");
        stage.Game.Step();

        // Looks the label up afresh at each call, so it reads the text as it stands at that
        // moment.
        string Text(string name) => stage.Game.FindObject(name).RequireComponent<Label>().Text;
        var lines = Text("DebugLogLines");
        Assert.Equal((StatsRegion.VersionHeader + "1.0.0", ShellStage.ServerAddress), (Text("DebugVersion"), Text("DebugServerAddress")));
        Assert.EndsWith("the key is " + Game.Platform.SecretMask.Mask, lines);
        Assert.DoesNotContain(Key, lines);
        Assert.True(lines.Split('\n').Length <= DebugTools.ShownLines);

        stage.Game.TapWidget("OpenStaffPages");
        Assert.Equal([ShellStage.ServerAddress + DebugToolsRegion.StaffPagesPath], stage.Device.OpenedLinks);
    }
}
