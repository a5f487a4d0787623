/*
 * Plays sign-up, log-in, log-out and a lost server from end to end, with the headless game talking
 * over HTTP to a real local server. Each test starts its own LocalSchool in a fresh folder, so the
 * same student can sign up in each one. PlayerJourney does the typing and tapping, and the game
 * must be opened before a form is sent. Header, bricks and ranks can be read only after
 * UntilFiguresAsync, because sending a form returns as soon as the Game screen or an error text
 * appears.
 */
using Greenvale.Game.App;

namespace Greenvale.EndToEnd.Tests;

public sealed class SessionTests
{
    [Fact]
    public async Task ANewStudentSignsUpSeesTheServersFiguresLogsOutAndLogsBackIn()
    {
        await using var school = await LocalSchool.StartAsync();
        var player = new PlayerJourney(school.Game);

        await player.OpenTheGameAsync();
        await player.SignUpAsync();
        await player.UntilFiguresAsync();
        // The record is fetched straight from the server with the key the game stored, so the
        // checks below compare the header with the server's data and not with the game's own copy.
        // This also shows that the server knows the key.
        var record = await school.RecordAsync(player.StoredKey);
        Assert.Equal(PlayerJourney.StudentEmail, record.email);
        // The form sends no house, so the expected one is taken from the record.
        Assert.Equal(("Sam Rivers | " + record.house, "0/0"), (player.Header, player.Bricks));
        Assert.Equal((record.ranking.ToString(), record.house_ranking.ToString()), (player.StudentRank, player.HouseRank));

        // The refresh brings what the server credited meanwhile onto the header.
        await school.CreditAsync(player.StoredKey, 12);
        // PlayAsync runs a fixed number of frames instead of waiting for a condition. The extra
        // second carries it past the refresh interval and leaves frames for the answer to arrive
        // and be drawn.
        await player.PlayAsync(BuildSettings.DefaultRefreshSeconds + 1f);
        Assert.Equal("12/12", player.Bricks);

        await player.LogOutAsync();
        Assert.Equal("", player.StoredKey);

        await player.LogInAsync();
        await player.UntilFiguresAsync();
        // Logging out emptied the stored key, so the 12 bricks seen here come from the server's
        // record of the account.
        Assert.Equal(("Sam Rivers | " + record.house, "12/12"), (player.Header, player.Bricks));
    }

    [Fact]
    public async Task AWrongPasswordKeepsThePlayerOnLoginWithNoKeyStored()
    {
        await using var school = await LocalSchool.StartAsync();
        var player = new PlayerJourney(school.Game);
        await player.OpenTheGameAsync();
        await player.SignUpAsync();
        await player.UntilFiguresAsync();
        await player.LogOutAsync();

        // The wait inside LogInAsync also ends on ErrorText, so a refused log-in returns here
        // instead of waiting for a Game screen that does not come.
        await player.LogInAsync("not the password");

        Assert.Equal(ScreenNames.Login, school.Game.ScreenName);
        Assert.StartsWith("Login error: Wrong password", school.Game.TextOf("ErrorText"), StringComparison.Ordinal);
        Assert.Equal("", player.StoredKey);
    }

    [Fact]
    public async Task APasswordOutsideAsciiLetsOnlyItselfIn()
    {
        // Both have fourteen characters, most of them outside ASCII,, which the game once sent as the same question marks.
        const string password = "зелёные поля 7", lookAlike = "красные сады 7";
        await using var school = await LocalSchool.StartAsync();
        var player = new PlayerJourney(school.Game);
        await player.OpenTheGameAsync();
        await player.SignUpAsync(password);
        await player.UntilFiguresAsync();
        await player.LogOutAsync();

        // Spaces and the digit stand at the same places in both passwords, so with question marks
        // for the other letters each would become "??????? ???? 7" and this log-in would succeed.
        await player.LogInAsync(lookAlike);
        Assert.StartsWith("Login error: Wrong password", school.Game.TextOf("ErrorText"), StringComparison.Ordinal);
        Assert.Equal("", player.StoredKey);

        // The error text of the refused attempt may still be showing, which would end LogInAsync
        // at once. UntilFiguresAsync is what really waits for this log-in.
        await player.LogInAsync(password);
        await player.UntilFiguresAsync();
        Assert.NotEqual("", player.StoredKey);
    }

    [Fact]
    public async Task AServerThatStopsAnsweringShowsTheNetworkErrorPanelUntilItReturns()
    {
        await using var school = await LocalSchool.StartAsync();
        var player = new PlayerJourney(school.Game);
        await player.OpenTheGameAsync();
        await player.SignUpAsync();
        await player.UntilFiguresAsync();
        Assert.False(player.Shown("NetworkError"));

        await school.StopServerAsync();
        // The stop itself shows the game nothing; a refresh has to fall due and fail before the
        // panel appears.
        await player.PlayAsync(BuildSettings.DefaultRefreshSeconds + 1f);
        Assert.True(player.Shown("NetworkError"));
        Assert.Equal(ScreenNames.Game, school.Game.ScreenName);

        // While the server is still away, trying again changes nothing.
        school.Game.Tap("RetryButton");
        await player.PlayAsync(1f);
        Assert.True(player.Shown("NetworkError"));

        // The restart keeps the port and the database, so the address the game holds still works
        // and the stored key still belongs to the student.
        await school.StartServerAgainAsync();
        school.Game.Tap("RetryButton");
        await player.PlayAsync(1f);
        Assert.False(player.Shown("NetworkError"));
        Assert.StartsWith("Sam Rivers | ", player.Header, StringComparison.Ordinal);
        Assert.NotEqual("", player.StoredKey);
    }
}
