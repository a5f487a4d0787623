/*
 * Plays key presses into the login form and the main game screen and checks which widget gets the
 * focus and what the keys trigger. Press queues one key and runs the script at once, so the focus
 * or the screen can be read straight afterwards, with Focused turning it into an object name. The
 * login tests open a LoginStage and the others load a ShellStage as a sample player, so no state
 * passes between tests.
 */
using Greenvale.Engine.Hosting;
using Greenvale.Engine;
using Greenvale.Engine.Input;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;
using Greenvale.Game.Tests.Login;
using Greenvale.Game.Tests.Shell;
using Greenvale.Protocol.Records;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Keyboard;

public sealed class KeyboardTests
{
    /// <summary>
    /// The Tab order of the form's default, student view; the walking test compares against it in
    /// both directions.
    /// </summary>
    private static readonly string[] LoginOrder = ["AccountDropdown", "StudentEmail", "PasswordInputField", "LoginButton", "SignupButton"];

    /// <summary>
    /// An empty string means that nothing has the focus, which the tap cases rely on.
    /// </summary>
    private static string Focused(GameHost host) => host.FocusedWidget?.GameObject.Name ?? "";

    private static void Press(Engine.Headless.HeadlessGame game, Key key, bool shift = false)
    {
        game.Input.PressKey(key, shift);
        game.RunScript();
    }

    /// <summary>
    /// Six forward presses cover the five widgets and the step back to the first. The focus is then
    /// on AccountDropdown, so the first Shift+Tab has to wrap to SignupButton and the fifth returns
    /// to the start.
    /// </summary>
    [Fact]
    public void TabAndShiftTabWalkTheLoginFormInOrderAndWrapAround()
    {
        var harness = LoginStage.Open();
        var game = harness.Game;

        var forwards = new List<string>();
        var backwards = new List<string>();
        for (var i = 0; i <= LoginOrder.Length; i++)
        {
            Press(game, Key.Tab);
            forwards.Add(Focused(game.Host));
        }

        for (var i = 0; i < LoginOrder.Length; i++)
        {
            Press(game, Key.Tab, shift: true);
            backwards.Add(Focused(game.Host));
        }

        Assert.Equal([.. LoginOrder, LoginOrder[0]], forwards);
        Assert.Equal(["SignupButton", "LoginButton", "PasswordInputField", "StudentEmail", "AccountDropdown"], backwards);
    }

    /// <summary>
    /// A tap focuses the text field but not the drop-down or the button. Tab still continues from
    /// the tapped widget, so the starting point is remembered separately from the focus.
    /// </summary>
    [Theory]
    [InlineData("AccountDropdown", "StudentEmail", "")]
    [InlineData("StudentEmail", "PasswordInputField", "StudentEmail")]
    [InlineData("LoginButton", "SignupButton", "")]
    public void TabGoesOnFromWhatWasTappedLast(string tapped, string next, string focusedByTheTap)
    {
        var harness = LoginStage.Open();
        var game = harness.Game;

        game.TapWidget(tapped);
        game.RunScript();
        var afterTap = Focused(game.Host);
        Press(game, Key.Tab);

        Assert.Equal((focusedByTheTap, next), (afterTap, Focused(game.Host)));
    }

    /// <summary>
    /// The first Tab lands on the drop-down and the second on the e-mail field. The field keeps the
    /// bare name, while the link holds the full address built from it.
    /// </summary>
    [Fact]
    public void TypingAfterTabGoesToTheFocusedFieldAndEnterInThePasswordSendsTheLogIn()
    {
        var harness = LoginStage.Open();
        var game = harness.Game;

        Press(game, Key.Tab);
        Press(game, Key.Tab);
        game.Input.Type("jo.smith");
        Press(game, Key.Tab);
        game.Input.Type("secret-pass");
        Press(game, Key.Enter);

        Assert.Equal("kv20jo.smith@school.example", harness.Link.email);
        Assert.Equal("secret-pass", harness.Field("PasswordInputField").Text);
        Assert.Equal("jo.smith", harness.Field("StudentEmail").Text);
        Assert.Single(harness.Requests, request => request.StartsWith(TestBuild.Api + "/login/", StringComparison.Ordinal));
        Assert.True(harness.IsShown("LoadingText"));
    }

    /// <summary>
    /// Three Tabs reach the password field, and two more pass LoginButton to stop on SignupButton.
    /// The request's path shows that Enter pressed the focused button instead of sending a log-in.
    /// </summary>
    [Fact]
    public void EnterOnAFocusedButtonPressesIt()
    {
        var harness = LoginStage.Open();
        var game = harness.Game;
        for (var i = 0; i < 3; i++)
        {
            Press(game, Key.Tab);
        }

        game.Input.Type("long-enough-pass");
        Press(game, Key.Tab);
        Press(game, Key.Tab);
        Assert.Equal("SignupButton", Focused(game.Host));
        Press(game, Key.Enter);

        Assert.Single(harness.Requests, request => request.StartsWith(TestBuild.Api + "/signup/", StringComparison.Ordinal));
    }

    /// <summary>
    /// The focused button's grandparent must be the panel itself, because a button of that name
    /// could belong to another panel. Closing also has to drop the focus, which would otherwise
    /// stay on a hidden widget.
    /// </summary>
    [Fact]
    public void EscapeClosesTheTopmostPanelAndTabStaysInsideAnOpenOne()
    {
        var stage = new ShellStage(width: 540f, height: 960f).LoadGameAs(new PlayerInfo { name = "Ana", house = "Alder" });
        var game = stage.Game;
        game.TapWidget("TasksButton");
        game.StepFrames(2);
        Assert.True(game.FindObject("TasksPanel").IsLive);

        Press(game, Key.Tab);
        Assert.Equal("CloseButton", Focused(game.Host));
        Assert.Same(game.FindObject("TasksPanel"), game.Host.FocusedWidget!.GameObject.Parent!.Parent);
        Press(game, Key.Escape);

        Assert.False(game.FindObject("TasksPanel").IsLive);
        Assert.Null(game.Host.FocusedWidget);
    }

    /// <summary>
    /// State 1 shows a message, which Enter dismisses like OK. State 2 asks a question, and without
    /// a focused button Enter must not choose an answer for the player.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void EnterWithNothingFocusedAnswersAMessageAsOKButLeavesAQuestionOpen(int state, bool stillShown)
    {
        var stage = new ShellStage(width: 540f, height: 960f).LoadGameAs(new PlayerInfo { name = "Ana", house = "Alder" });
        var game = stage.Game;
        var wall = game.FindObject("NotificationWall");
        wall.RequireComponent<NotificationWallController>().Show("Event attendance verified.", state);
        game.StepFrames(2);
        Assert.Null(game.Host.FocusedWidget);

        Press(game, Key.Enter);

        Assert.Equal(stillShown, wall.Shown);
    }

    /// <summary>
    /// The strip starts on page 2 of 3, so one press reaches the end and the second has nowhere to
    /// go. A second of game time lets the slide finish before the page's left edge is compared with
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 3)]
    [InlineData(Key.PageDown, 3)]
    [InlineData(Key.Left, 1)]
    [InlineData(Key.PageUp, 1)]
    public void ArrowAndPageKeysTurnThePages(Key key, int page)
    {
        var stage = new ShellStage(width: 540f, height: 960f).LoadGameAs(new PlayerInfo { name = "Ana", house = "Alder" });
        var game = stage.Game;
        var swiper = game.FindObject("PageStrip").RequireComponent<PageSwiper>();

        Press(game, key);
        Assert.Equal(page, swiper.currentPage);
        Press(game, key);
        game.Advance(1f);

        Assert.Equal(page, swiper.currentPage);
        Assert.Equal(0f, game.FindObject(page == 3 ? "LeaderboardsPage" : "StatsPage").Rect.ScreenRect.x, 0.5f);
    }
}
