using Greenvale.Game.Qr;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Game.Tasks;

namespace Greenvale.Desktop.Demo;

public static partial class DemoScript
{
    /// <summary>The pictures of the codes as the window drew them; the student's camera is shown these very files.</summary>
    public const string AutoCodePicture = "20-auto-code.png";
    public const string BrickCodePicture = "22-brick-code.png";

    /// <summary>The places of the kv20 students and of "Staff" in the login form's list of accounts.</summary>
    private const int StudentAccount = 0;
    private static readonly int StaffAccount = Array.IndexOf(LoginScreen.AccountOptions, "Staff");

    private const string AutoTask = "Recycle Bottles";
    private const int BrickCodePoints = 15;
    private const int AutoTaskPoints = 3;

    private static int bricksBeforeScans;

    private static IEnumerable<DemoWait> OpenVerificationBoard(DemoSession demo)
    {
        demo.Tap("BackButton");
        yield return demo.UntilScreen(Game.App.ScreenNames.Game);
        yield return FiguresShown(demo);
        demo.Tap("StatsButton");
        yield return demo.Settle(1f);
        foreach (var wait in LogInAsStaff(demo))
        {
            yield return wait;
        }

        yield return demo.UntilShown("AdminButton");
        yield return demo.Settle(1.5f);
        demo.Tap("AdminButton");
        yield return demo.UntilShown(AdminQR.EcoBrickTask);
        yield return demo.Settle(1f);
    }

    /// <summary>From the stats page, logs out and logs in again as the demo's staff administrator, until "Game" is back.</summary>
    private static IEnumerable<DemoWait> LogInAsStaff(DemoSession demo) => LogOutAndLogIn(
        demo, StaffAccount, "StaffEmail", demo.DemoAdministrator.AdminLocalPart, demo.DemoAdministrator.AdminPassword);

    /// <summary>From the stats page, logs out and logs in again as the demo's student, until "Game" is back.</summary>
    private static IEnumerable<DemoWait> LogInAsStudent(DemoSession demo) =>
        LogOutAndLogIn(demo, StudentAccount, "StudentEmail", StudentName, Password);

    private static IEnumerable<DemoWait> LogOutAndLogIn(DemoSession demo, int account, string emailField, string email, string password)
    {
        demo.Tap("LogOutButton");
        yield return demo.UntilScreen(Game.App.ScreenNames.Login);
        demo.Choose("AccountDropdown", account);
        yield return demo.InputPlayed();
        foreach (var wait in TypeCredentials(demo, emailField, email, password))
        {
            yield return wait;
        }

        demo.Tap("LoginButton");
        yield return demo.UntilScreen(Game.App.ScreenNames.Game);
    }

    private static IEnumerable<DemoWait> ShowAutoCode(DemoSession demo)
    {
        demo.Tap(AutoTask);
        yield return demo.UntilShown("CodeKey");
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> ChooseBricks(DemoSession demo)
    {
        demo.Tap("CloseCodeButton");
        yield return demo.UntilHidden(GameScreen.QrPanelName);
        demo.Tap(AdminQR.EcoBrickTask);
        yield return demo.UntilShown("MoreBricks");
        demo.Tap("MoreBricks");
        yield return demo.InputPlayed();
        demo.Tap("MoreBricks");
        yield return demo.Until("three bricks chosen", () => demo.TextOf("BrickCount") == "3");
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> MakeBrickCode(DemoSession demo)
    {
        demo.Tap("make code");
        yield return demo.Until("the brick code on screen", () =>
            demo.ComponentOn<QRGenerator>("Code") is { IsLive: true } code && code.ShownText.StartsWith(AdminQR.EcoBrickTask + "|", StringComparison.Ordinal));
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> OpenTaskBoard(DemoSession demo)
    {
        demo.Tap("CloseCodeButton");
        yield return demo.UntilHidden(GameScreen.QrPanelName);
        demo.Tap("CloseBricksButton");
        yield return demo.UntilHidden(GameScreen.BrickPanelName);
        demo.Tap("CloseButton");
        yield return demo.UntilHidden("AdminPanel");
        demo.Tap("StatsButton");
        yield return demo.Settle(1f);
        foreach (var wait in LogInAsStudent(demo))
        {
            yield return wait;
        }

        yield return FiguresShown(demo);
        yield return demo.Settle(1.5f);
        bricksBeforeScans = BricksEarned(demo);
        demo.Tap("TasksButton");
        yield return demo.UntilShown(AdminQR.EcoBrickTask);
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> ChooseEcoBrick(DemoSession demo)
    {
        demo.Tap(AdminQR.EcoBrickTask);
        yield return demo.UntilShown(GameScreen.TaskInfoName);
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> OpenScanner(DemoSession demo)
    {
        demo.Tap("ScanButton");
        yield return demo.UntilShown(GameScreen.ScannerHeading);
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> ScanBrickCode(DemoSession demo)
    {
        demo.ShowToCamera(BrickCodePicture);
        yield return Credited(demo, bricksBeforeScans + BrickCodePoints);
        yield return demo.Settle(1f);
    }

    /// <summary>
    /// The task's row can no longer be tapped today, so the scanner is opened the way the other pages' rows open it,
    /// by showing its panel.
    /// </summary>
    private static IEnumerable<DemoWait> ScanBrickCodeAgain(DemoSession demo)
    {
        demo.Tap("CloseBtn");
        yield return demo.UntilHidden("InfoPanel");
        demo.Scene.Find(GameScreen.ScannerName)!.Shown = true;
        yield return demo.UntilShown(GameScreen.ScannerHeading);
        demo.ShowToCamera(BrickCodePicture);
        yield return demo.UntilShown(TaskManager.DoneTodayText);
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> ScanAutoCode(DemoSession demo)
    {
        demo.Tap("MenuButton");
        yield return demo.Settle(1.5f);
        demo.Tap("TasksButton");
        yield return demo.UntilShown(AutoTask);
        demo.Tap(AutoTask);
        yield return demo.UntilShown(GameScreen.TaskInfoName);

        // The camera still shows the picture dropped last; the automatic code is put in front of it first.
        demo.ShowToCamera(AutoCodePicture);
        demo.Tap("ScanButton");
        yield return Credited(demo, bricksBeforeScans + BrickCodePoints + AutoTaskPoints);
        yield return demo.Settle(1f);
    }

    /// <summary>The server has credited the scan: the header counts the bricks and the scanner has closed.</summary>
    private static DemoWait Credited(DemoSession demo, int bricks) => demo.Until($"{bricks} bricks earned in the header", () =>
        BricksEarned(demo) == bricks && demo.Scene.Find(GameScreen.ScannerName)?.IsLive == false
        && demo.Scene.Find("LoadingPanel")?.IsLive == false);

    /// <summary>The bricks earned, after the slash of the header's figure.</summary>
    private static int BricksEarned(DemoSession demo) =>
        Bricks(demo) is { } figure && int.TryParse(figure[(figure.IndexOf('/') + 1)..], out var earned) ? earned : -1;
}
