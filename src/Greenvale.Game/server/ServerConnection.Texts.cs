namespace Greenvale.Game.Server;

/// <summary>
/// What the server link tells the player and writes to the debug log, side by side so that the wording of its
/// messages can be read and kept in step together. A text that ends in a space has more put after it: the server's
/// reason, the support address or a status code.
/// </summary>
public sealed partial class ServerConnection
{
    public const string SignupErrorText =
        "Sign up error: Looks like your email account has already been registered.Try loggin in or contact the developers for more help: ";

    public const string LoginErrorText =
        "Login error: Wrong password or you haven't registered an account. Try signing up or change your password by contacting the developers: ";

    public const string SignupReasonHeader = "Sign up error: ";
    public const string LoginReasonHeader = "Login error: ";
    public const string ReasonHelpText = " For more help, contact the developers: ";
    public const string LoggedOutHeader = "You have been logged out: ";
    public const string LoggedOutFooter = " Please log in again.";

    public const string UnusableRecordText =
        "You have been logged out because the server sent a player record the game could not use. Please log in again, or contact the developers: ";

    public const string DamagedSettingsText =
        "Your saved login could not be read because the game's settings file was damaged. Please log in again.";

    public const string ScanWaitingText =
        "No connection to the server right now. Your scan is saved and will be sent as soon as the server answers again.";

    public const string ScanDelayedText =
        "The server could not take your scan just now. Your scan is saved and will be sent again as soon as the server answers.";

    public const string PointsNotSavedText = "Could not reach the server, so your points were not saved. Please try again.";

    public const string LoginRequiredLine = "Sign up or login required!";
    public const string VerifyFailedLine = "error verifying QR code";
    public const string RecordAfterLogOutLine = "Logged out: the player record that arrived afterwards is not applied";
    public const string StaleRecordLine = "The player record was asked for before the city last changed here; the city and figures stay as they are";
    public const string StillLoggedInLine = "The server could not answer properly; still logged in (HTTP ";
}
