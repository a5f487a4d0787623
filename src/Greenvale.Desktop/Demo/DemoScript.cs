/*
 * Holds the ordered list of demo steps and the opening ones, from the login screen through
 * sign-up, log-out and log-in. Each step pairs a picture name and a caption with a method that
 * returns a lazy sequence of waits: the code between two yields runs only when the sequence is
 * advanced, so a tap placed after a wait happens once that wait has been passed. The steps share
 * the state of the one running game, each starting from the screen, account and city the previous
 * one left. TypeCredentials and FiguresShown are also used by the steps that change accounts later
 * on.
 */
using Greenvale.Game.Screens;
using Greenvale.Game.Server;

namespace Greenvale.Desktop.Demo;

/// <summary>
/// The demo, step by step: a new student signs up, sees their city's figures, logs out and logs back in, then
/// earns bricks, builds, upgrades and recycles on their city's map, and visits other students' cities. Each step
/// drives the real widgets and ends with a picture; later parts of the game add their steps to the list.
/// </summary>
public static partial class DemoScript
{
    /// <summary>
    /// Typed at sign-up and at each later student log-in, so both must stay the same throughout a
    /// run.
    /// </summary>
    public const string StudentName = "sam.rivers";
    public const string Password = "green-fields-7";

    /// <summary>Long enough for a slide or a notice to come to rest before its picture.</summary>
    private const float SettleSeconds = 3f;

    /// <summary>
    /// The order is a chain of dependencies, so moving or removing a step can leave a later one
    /// waiting for something that never comes. For example, Build needs the bricks from EarnBricks
    /// and the panel opened by OfferBuild, and Recycle taps the plot that BuildMore raised to level
    /// 2. The two picture names given as constants are used again by the scan steps, which show
    /// those files to the camera, so the steps that draw them must come first.
    /// </summary>
    public static readonly IReadOnlyList<DemoStep> Steps =
    [
        new("01-login.png", "the Login screen, nobody logged in", OpenLogin),
        new("02-signup-form.png", "a new student fills in the form", FillForm),
        new("03-signed-up-game.png", "signed up: the Game screen with the server's figures", SignUp),
        new("04-account-page.png", "the stats page with the log-out button", OpenAccountPage),
        new("05-logged-out.png", "logged out: back on Login", LogOut),
        new("06-logged-in-game.png", "logged in again: the Game screen with live figures", LogIn),
        new("07-info-panel-needs-bricks.png", "an empty plot tapped with no bricks: the build button is disabled", OfferBuildWithoutBricks),
        new("08-bricks-earned.png", "500 bricks awarded by staff on the server: the header shows them", EarnBricks),
        new("09-info-panel-build.png", "the same plot with bricks to spend: Build: 10", OfferBuild),
        new("10-built.png", "Build confirmed: a new building, and the panel offers its upgrade", Build),
        new("11-upgraded.png", "upgraded to level 2", UpgradeOnce),
        new("12-info-panel-maxed.png", "upgraded to the top level: nothing left to upgrade", UpgradeToTheTop),
        new("13-city-with-buildings.png", "more buildings around the main house", BuildMore),
        new("14-recycled.png", "a level-2 building recycled: its bricks are back and the plot offers a build", Recycle),
        new("15-info-panel-main-house.png", "the main house selected: it cannot be upgraded or recycled", SelectMainHouse),
        new("16-view-city.png", "the top student of another house: their city, read-only", ViewTopStudentsCity),
        new("17-back-to-my-city.png", "back on Game: the player's own city as the server keeps it", BackToOwnCity),
        new("18-view-another-city.png", "a student of a third house and their city", ViewAnotherStudentsCity),
        new("19-verification-board.png", "staff log in and open the verification board", OpenVerificationBoard),
        new(AutoCodePicture, "an automatic task's code: the same for every student", ShowAutoCode),
        new("21-brick-panel.png", "the brick-code panel: three bricks of five points", ChooseBricks),
        new(BrickCodePicture, "make code: a one-time key registered at 15 points", MakeBrickCode),
        new("23-task-board.png", "a student logs in and opens the task board with +", OpenTaskBoard),
        new("24-task-panel.png", "\"Make an Eco Brick\" chosen: its steps", ChooseEcoBrick),
        new("25-scanner.png", "the scanner open, waiting for the code", OpenScanner),
        new("26-brick-code-credited.png", "the staff's code shown to the camera: 15 points credited", ScanBrickCode),
        new("27-scanned-again.png", "the same code scanned again: refused", ScanBrickCodeAgain),
        new("28-auto-task-credited.png", "\"Recycle Bottles\" proven with its automatic code: 3 points", ScanAutoCode),
        new("29-ranks.png", "the Ranks page: the server's student and house rankings", ShowRanks),
        new("30-event-day.png", "staff start an event day with two events: the Game screen opens on them", StartEventDay),
        new("31-event-attended.png", "the first event's code scanned: its attendance is verified", AttendFirstEvent),
        new("32-all-attended.png", "both events attended: the free food is offered", AttendEveryEvent),
        new("33-food-question.png", "the food button asks for confirmation", AskForFood),
        new("34-food-received.png", "the food exchanged, once", ExchangeFood),
        new("35-conference.png", "the conference days: the programme with the player's own five workshops", OpenConference),
        new("36-workshop-exchanged.png", "a workshop attended by its code and exchanged for food", AttendWorkshop),
        new("37-debug-tools.png", "the debug administrator's tools: version, server and the log's last lines", OpenDebugTools),
    ];

    private static IEnumerable<DemoWait> OpenLogin(DemoSession demo)
    {
        // The demo school's event day starts later, when staff start it; until then the player can log out.
        yield return demo.Admin("end-event");
        // The screen is waited for before settling, because a fixed pause alone would not show
        // that Login has come up.
        yield return demo.UntilScreen(ScreenNames.Login);
        yield return demo.Settle(SettleSeconds);
    }

    /// <summary>
    /// Leaves the form filled but not sent, so that the picture shows the typed values; SignUp then
    /// only has to tap the button.
    /// </summary>
    private static IEnumerable<DemoWait> FillForm(DemoSession demo)
    {
        // The inner sequence has to be passed on wait by wait. Calling TypeCredentials without
        // enumerating it would type nothing, since its body is lazy.
        foreach (var wait in TypeCredentials(demo, "StudentEmail", StudentName, Password))
        {
            yield return wait;
        }

        yield return demo.Settle(0.5f);
    }

    private static IEnumerable<DemoWait> SignUp(DemoSession demo)
    {
        // Relies on the fields FillForm left filled; nothing is typed here.
        demo.Tap("SignupButton");
        yield return demo.UntilScreen(ScreenNames.Game);
        // The Game screen can be up before the player record has arrived, so the header is checked
        // separately, or the picture could still show its loading text.
        yield return FiguresShown(demo);
        yield return demo.Settle(SettleSeconds);
    }

    private static IEnumerable<DemoWait> OpenAccountPage(DemoSession demo)
    {
        demo.Tap("StatsButton");
        // Only time is waited for here, with no check that the page has arrived, so the pause has
        // to outlast the slide before LogOut taps its button on that page.
        yield return demo.Settle(SettleSeconds);
    }

    private static IEnumerable<DemoWait> LogOut(DemoSession demo)
    {
        demo.Tap("LogOutButton");
        yield return demo.UntilScreen(ScreenNames.Login);
        yield return demo.Settle(SettleSeconds);
    }

    /// <summary>
    /// Types the credentials again instead of counting on the form to have kept them, and uses the
    /// account SignUp created, so it works only after that step.
    /// </summary>
    private static IEnumerable<DemoWait> LogIn(DemoSession demo)
    {
        foreach (var wait in TypeCredentials(demo, "StudentEmail", StudentName, Password))
        {
            yield return wait;
        }

        demo.Tap("LoginButton");
        yield return demo.UntilScreen(ScreenNames.Game);
        yield return FiguresShown(demo);
        yield return demo.Settle(SettleSeconds);
    }

    /// <summary>Types the e-mail into its field and then the password, each until the typing has played.</summary>
    private static IEnumerable<DemoWait> TypeCredentials(DemoSession demo, string emailField, string email, string password)
    {
        // The e-mail field is a parameter because students and staff have different ones,
        // "StudentEmail" and "StaffEmail", while the password field is the same for both. The wait
        // between the two fills keeps the second from starting while the first is still being
        // typed.
        demo.Fill(emailField, email);
        yield return demo.InputPlayed();
        demo.Fill("PasswordInputField", password);
        yield return demo.InputPlayed();
    }

    /// <summary>The player record has arrived and the header has been rewritten from it.</summary>
    private static DemoWait FiguresShown(DemoSession demo) => demo.Until("the player's figures in the header", () =>
        demo.Scene.FindWithTag(GameScreen.CentralTag)?.GetComponent<ServerConnection>()?.PlayerUpdatedInfo is not null
        && demo.TextOf("PlayerInfoText") is { Length: > 0 } header
        && !header.StartsWith("Loading", StringComparison.Ordinal));
}
