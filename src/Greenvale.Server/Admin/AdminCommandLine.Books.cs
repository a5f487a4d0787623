/*
 * Builds the commands that change a player's bricks, password or sessions. Each action only reads
 * its parsed values and names one Bookkeeper call; WithBooksAsync opens the store, prints the
 * result's message and turns success or failure into exit code 0 or 1. The caller's name goes
 * along with each call, so a change can be put down to whoever ran the command.
 */
using System.CommandLine;
using System.Security.Cryptography;

namespace Greenvale.Server.Admin;

public static partial class AdminCommandLine
{
    /// <summary>
    /// An iterator: no command exists until Commands enumerates it, which happens once per
    /// RunAsync.
    /// </summary>
    private static IEnumerable<Command> BookCommands(AdminContext context)
    {
        var target = new Argument<string>("target") { Description = "A player's e-mail address, or a house to give every player of it." };
        var points = new Argument<int>("points") { Description = "Bricks to give; negative takes them away." };
        // Required makes the parser refuse the command before its action runs, which is what lets
        // the action read the value with "!".
        var reason = new Option<string>("--reason") { Description = "Why, for the ledger.", Required = true };
        var award = new Command("award", "Give (or take) bricks to one player or a whole house, with a reason.") { target, points, reason };
        award.SetAction((parsed, ct) => context.WithBooksAsync(parsed, books =>
            books.AwardAsync(parsed.GetValue(target)!, parsed.GetValue(points), parsed.GetValue(reason)!, context.Who, ct)));
        yield return award;

        var line = new Argument<long>("line") { Description = "The ledger line's number, as \"credits\" lists it." };
        // GetValue looks a value up by the option object, so this command needs the very object it
        // was built with; the one from "award" is not part of it.
        var reverseReason = new Option<string>("--reason") { Description = "Why, for the ledger.", Required = true };
        var reverse = new Command("reverse-credit", "Take back the bricks of one ledger line, with a reason.") { line, reverseReason };
        reverse.SetAction((parsed, ct) => context.WithBooksAsync(parsed, books =>
            books.ReverseCreditAsync(parsed.GetValue(line), parsed.GetValue(reverseReason)!, context.Who, ct)));
        yield return reverse;

        var email = new Argument<string>("email");
        var reset = new Command("reset-password",
            "Give a player a new password (printed once) and end every session, so they log in again with it.") { email };
        reset.SetAction((parsed, ct) => context.WithBooksAsync(parsed, async books =>
        {
            var password = NewPassword();
            var result = await books.ResetPasswordAsync(parsed.GetValue(email)!, password, context.Who, ct);
            // The password joins the message only on success, since after a failure it would not
            // be the player's password. This message is the one place the command shows it.
            return result.Succeeded ? result with { Message = $"{result.Message}\nNew password: {password}" } : result;
        }));
        yield return reset;

        var sessionsEmail = new Argument<string>("email");
        var revoke = new Command("revoke-sessions", "Log a player out on every phone.") { sessionsEmail };
        revoke.SetAction((parsed, ct) => context.WithBooksAsync(parsed, books =>
            books.RevokeSessionsAsync(parsed.GetValue(sessionsEmail)!, context.Who, ct)));
        yield return revoke;
    }

    /// <summary>Twelve characters that read aloud without mix-ups: no 0/O or 1/l/I.</summary>
    private static string NewPassword()
    {
        // 23 letters and 8 digits make 31 characters, so twelve of them give 31^12, about 59 bits.
        const string alphabet = "abcdefghjkmnpqrstuvwxyz23456789";
        return string.Create(12, 0, (span, _) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                // The upper bound is exclusive, so the index runs from 0 to 30, each equally
                // likely and drawn from the cryptographic generator.
                span[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
            }
        });
    }
}
