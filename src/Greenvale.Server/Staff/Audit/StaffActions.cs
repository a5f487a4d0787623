/*
 * Supplies the action texts that callers hand to the staff audit, which passes them unchanged to
 * the store and the server log. The wording itself is what gets recorded, so rewording a constant
 * gives new entries a different action from earlier ones and splits any search by that text.
 */
namespace Greenvale.Server.Staff.Audit;

/// <summary>The names of the actions in the audit log.</summary>
internal static class StaffActions
{
    public const string SignedIn = "Signed in";
    public const string SignedOut = "Signed out";
    public const string AwardedPlayer = "Awarded points";
    public const string AwardedHouse = "Awarded points to a house";
    public const string ReversedCredit = "Reversed a credit";
    public const string ResetPassword = "Reset a password";
    public const string EndedSessions = "Ended sessions";
    public const string IssuedCode = "Issued a code";
    public const string EditedTasks = "Edited the task list";
    public const string EditedEvents = "Edited the event list";
    public const string StartedEventDay = "Started the event day";
    public const string EndedEventDay = "Ended the event day";
    public const string ImportedRoster = "Imported a roster";
    public const string PrintedActivationCode = "Printed an activation code";
    public const string Exported = "Exported";
}
