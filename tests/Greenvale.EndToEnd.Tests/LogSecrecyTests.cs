/*
 * Plays a session through sign-up, a refused log-in, a good log-in and a server outage, then
 * searches the debug log for the secrets it used. The secrets come from the stored key and from
 * the addresses the game requested. The log must hold the expected lines but none of the secrets.
 */
using Greenvale.Game.App;

namespace Greenvale.EndToEnd.Tests;

public sealed class LogSecrecyTests
{
    [Fact]
    public async Task TheDebugLogOfAWholeSessionHoldsNoUniqueKeyAndNoPasswordToken()
    {
        await using var school = await LocalSchool.StartAsync();
        var player = new PlayerJourney(school.Game);
        await player.OpenTheGameAsync();
        await player.SignUpAsync();
        await player.UntilFiguresAsync();
        // Read now, because logging out empties the stored key.
        var uniqueKey = player.StoredKey;
        await player.PlayAsync(BuildSettings.DefaultRefreshSeconds + 1f);
        await player.LogOutAsync();
        await player.LogInAsync("not the password");
        await player.LogInAsync();
        await player.UntilFiguresAsync();
        await school.StopServerAsync();
        await player.PlayAsync(BuildSettings.DefaultRefreshSeconds + 1f);

        var tokens = school.Game.Requests
            .Where(address => address.Contains("/api/signup/", StringComparison.Ordinal) || address.Contains("/api/login/", StringComparison.Ordinal))
            .Select(address => Uri.UnescapeDataString(address[(address.LastIndexOf('/') + 1)..]))
            .ToArray();
        // One sign-up and two log-ins, the refused one included; another count would mean the
        // filter above took too few or too many addresses.
        Assert.Equal(3, tokens.Length);
        // Both the plain and the percent-encoded forms are searched for, since an address can
        // carry either.
        string[] secrets = [uniqueKey, Uri.EscapeDataString(uniqueKey), .. tokens, .. tokens.Select(Uri.EscapeDataString)];
        var lines = school.Log.Lines;

        // The lines that would carry a secret are there, with the mask in its place.
        Assert.Contains(lines, line => line.StartsWith("Unique Key: ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("\"unique_key\":", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains(": Error: ", StringComparison.Ordinal));
        foreach (var secret in secrets)
        {
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
        }
    }
}
