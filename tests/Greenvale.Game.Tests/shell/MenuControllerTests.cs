/*
 * Checks the notices, panel and stored values that MenuController handles at load and on its
 * public calls. Load builds a small canvas with the menu on it and fills the fields that the tests
 * read, so settings and device values must be set before it and menu calls made after it. Notices
 * lists the notices under the menu's object in child order, where the load hint comes first.
 */
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Game.App;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Tests.Shell;

public sealed class MenuControllerTests
{
    private readonly ShellStage stage = new();
    private GameObject canvas = null!;
    private GameObject infoPanel = null!;
    private MenuController menu = null!;

    [Fact]
    public void EveryLoadShowsTheOneSecondHintAndOneLoadingIndicatorAndTheVersionCaption()
    {
        stage.Device.ApplicationVersion = "2.4.1";
        Load();

        var hint = Notices().Single();
        Assert.Equal(MenuController.LoadHint, hint.NotificationText!.Text);
        Assert.Equal(1f, hint.duration);
        Assert.Equal("Timed", hint.type);
        Assert.Single(canvas.Children, child => child.Name == "LoadingBuffer");
        Assert.Equal("Greenvale v2.4.1", menu.versionNumber!.Text);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void AddedBricksAtLoadOpensTheInfoPanelOnlyWhenOneOrMore(int? addedBricks, bool opened)
    {
        // With null the setting is never written, which tests a missing value separately from a
        // stored 0.
        if (addedBricks is { } count)
        {
            stage.Settings.SetInt(SettingsKeys.AddedBricks, count);
        }

        Load();

        Assert.Equal(opened, infoPanel.Shown);
    }

    [Fact]
    public void AddBuildingsShowsThePointsForFiveSecondsAndOpensTheInfoPanel()
    {
        Load();
        menu.AddBuildings(3);

        // The load hint is already there, so the notice just added is the last one.
        var notice = Notices().Last();
        Assert.Equal("3 points added. Tap to build or upgrade buildings", notice.NotificationText!.Text);
        Assert.Equal(5f, notice.duration);
        Assert.Equal("Timed", notice.type);
        Assert.True(infoPanel.Shown);
    }

    [Fact]
    public void InvalidQRAndTimedNoticesLastFiveSeconds()
    {
        Load();
        menu.InvalidQR();
        menu.showTimedNotification("Keep going!");

        // Skip(1) passes over the load hint, leaving the two notices in the order they were asked
        // for.
        var texts = Notices().Skip(1).Select(notice => (notice.NotificationText!.Text, notice.duration, notice.type));
        Assert.Equal(
            [("Invalid QR code, please don't attempt to reuse QR codes.", 5f, "Timed"), ("Keep going!", 5f, "Timed")],
            texts);
    }

    [Fact]
    public void ResetUniqueKeyStoresTheEmptyKey()
    {
        stage.Settings.SetString("uniqueKey", "k-123");
        Load();

        menu.resetUniqueKey();

        Assert.Equal("", stage.Settings.GetString("uniqueKey"));
        // HasKey shows that the entry is kept with an empty value and not deleted.
        Assert.True(stage.Settings.HasKey("uniqueKey"));
    }

    private void Load() => stage.Load(scene =>
    {
        canvas = scene.CreateCanvas("Canvas");
        infoPanel = canvas.CreateChild("InfoPanel");
        // Hidden before the menu starts, so a panel found open was opened by the menu.
        infoPanel.Shown = false;
        var caption = canvas.CreateChild("Version").Add(new Engine.Ui.Label());
        var central = canvas.CreateChild("Game");
        central.Rect.Fill();
        // The references are set in the initialiser, before Add, so that they are in place when
        // the menu starts and shows its hint, indicator and version.
        menu = central.Add(new MenuController
        {
            notificationTemplate = GameTemplates.Notice,
            loadingBuffer = GameTemplates.LoadingIndicator,
            canvas = canvas,
            infoPanel = infoPanel,
            versionNumber = caption,
            VersionDataHeader = "Greenvale v",
        });
    });

    /// <summary>
    /// Notices hang under the menu's own object, while the loading indicator is a child of the
    /// canvas. OfType drops the nulls from children that have no notification component.
    /// </summary>
    private List<notification> Notices() =>
        menu.GameObject.Children.Select(child => child.GetComponent<notification>()).OfType<notification>().ToList();
}
