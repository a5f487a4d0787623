/*
 * Runs the real game twice in one temporary home to check that it stays with the data folder it
 * already uses. The first run finds no .local/share and keeps its log in .greenvale; the test then
 * adds a login there and creates .local/share, and the second run must still choose .greenvale.
 */
using Greenvale.Testing;

namespace Greenvale.Desktop.Tests.Window;

[Collection(ProcessEnvironment.Name)]
public sealed class DataFolderWindowTests
{
    private const string Login = "{\"uniqueKey\": \"K7QX2M9PLW4RTZ8B\"}";

    [DisplayFact]
    public async Task ALoginKeptInTheHomeFolderStaysInUseWhenTheUsersDataFolderAppears()
    {
        using var home = new TemporaryFolder();
        // GameProcess applies these after its own defaults, so this HOME replaces the shared test
        // home.
        var environment = new Dictionary<string, string?> { ["HOME"] = home.Path, ["XDG_DATA_HOME"] = null };
        var fallback = Path.Combine(home.Path, ".greenvale");
        var userData = Path.Combine(home.Path, ".local", "share");

        var first = await GameProcess.RunAsync(["--frames", "2"], environment: environment);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(File.Exists(Path.Combine(fallback, "greenvale.log")), "The first run kept no log in ~/.greenvale.");
        // What a log-in on that first run would have left.
        File.WriteAllText(Path.Combine(fallback, "settings.json"), Login);
        // This must come after the first run, which has to start without the folder to use the
        // fallback.
        Directory.CreateDirectory(userData);

        var second = await GameProcess.RunAsync(["--frames", "2"], environment: environment);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.False(Directory.Exists(Path.Combine(userData, "Greenvale")), "The second run moved to ~/.local/share/Greenvale.");
        Assert.True(File.Exists(Path.Combine(fallback, "greenvale.previous.log")), "The second run kept its log elsewhere.");
        Assert.Contains("K7QX2M9PLW4RTZ8B", File.ReadAllText(Path.Combine(fallback, "settings.json")), StringComparison.Ordinal);
    }
}
