/*
 * Runs the real local server, once on its own and once behind the game's screens. The first test
 * starts GameServer twice over one temporary folder and compares the two token keys. The second
 * drives the Login form as the demo administrator and checks the player record that comes back.
 */
using Greenvale.Desktop.Configuration;
using Greenvale.Desktop.Launch;
using Greenvale.Desktop.LocalServer;
using Greenvale.Game.App;
using Greenvale.Testing;
using Microsoft.Data.Sqlite;

namespace Greenvale.EndToEnd.Tests;

public sealed class LocalServerTests
{
    [Fact]
    public async Task WithNoServerConfiguredTheProgramRunsItsOwnOnLoopbackAndKeepsItsTokenKeyBetweenRuns()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-local-server-").FullName;
        var log = new RecordingLog();
        try
        {
            var settings = new GameSettings();
            string firstKey;
            // The end of this block disposes the first server before the second one starts on the
            // same folder.
            await using (var first = await GameServer.StartAsync(settings, folder, log))
            {
                firstKey = first.Build.TokenKey;
                Assert.StartsWith("http://127.0.0.1:", first.Build.IP, StringComparison.Ordinal);
                using var http = new HttpClient();
                Assert.Equal("Greenvale server", await http.GetStringAsync(first.Build.IP));
            }

            await using (var second = await GameServer.StartAsync(settings, folder, log))
            {
                Assert.Equal(firstKey, second.Build.TokenKey);
            }

            Assert.True(File.Exists(Path.Combine(folder, LocalServerOptions.DatabaseFileName)));
            // The key is logged on purpose, so the next check holds only if the log masks it, not
            // merely because nothing wrote it.
            log.Log("the key is " + firstKey);
            Assert.DoesNotContain(log.Lines, line => line.Contains(firstKey, StringComparison.Ordinal));
        }
        finally
        {
            // Pooled connections keep the database file open, and Windows refuses to delete an
            // open file, so the pools are emptied first.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task TheDemoStaffAccountLogsInAsAnAdministrator()
    {
        await using var school = await LocalSchool.StartAsync();
        var game = school.Game;
        await new PlayerJourney(game).OpenTheGameAsync();

        game.Choose("AccountDropdown", 2);
        game.TypeInto("StaffEmail", "Demo.Admin");
        game.TypeInto("PasswordInputField", "greenvale-demo");
        game.Tap("LoginButton");
        // Waiting for the record as well as the screen keeps the null-forgiving reads below from
        // failing.
        await game.StepUntilAsync(() => game.ScreenName == ScreenNames.Game && game.Link.PlayerUpdatedInfo is not null, "the Game screen");

        Assert.Equal(("Demo Admin", "Staff", true), (game.Link.PlayerUpdatedInfo!.name, game.Link.PlayerUpdatedInfo.house, game.Link.PlayerUpdatedInfo.admin));
        await game.StepUntilAsync(() => game.IsShown("AdminButton"), "the administrators' button");
    }
}
