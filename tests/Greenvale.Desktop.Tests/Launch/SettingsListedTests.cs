/*
 * Keeps the help text in step with the settings the game looks up. An empty configuration notes
 * each key it is asked for while the four readers run, and every noted key must then appear in
 * Usage.Text in one of three forms. Since every lookup misses, the keys noted are those the
 * readers ask for when nothing is set.
 */
using Greenvale.Desktop.Configuration;
using Greenvale.Desktop.Launch;
using Greenvale.Platform;
using Greenvale.Testing;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Tests.Launch;

public sealed class SettingsListedTests
{
    [Fact]
    public void EverySettingTheGameReadsIsListedInItsHelp()
    {
        var read = new List<string>();
        var configuration = new ConfigurationBuilder().Add(new RecordingSource(read)).Build();
        using var folder = new TemporaryFolder();
        using var log = new DebugLog(null, null);

        LaunchOptions.Read(configuration);
        GameSettings.Read(configuration);
        ConferenceConfiguration.Read(configuration, folder.Path);
        CameraChoice.Choose(configuration, log, allowWebcams: false);

        // Assert.All passes on an empty list, so this known key first proves that lookups were
        // recorded at all.
        Assert.Contains("Conference:FoodMarketOpens", read);
        // A setting read from the command line only is listed as its switch, such as --frames for Frames.
        Assert.All(read.Distinct(), key => Assert.True(
            Usage.Text.Contains("  " + key, StringComparison.Ordinal) || Usage.Text.Contains(", " + key, StringComparison.Ordinal)
                || Usage.Text.Contains("--" + key.ToLowerInvariant() + " ", StringComparison.Ordinal),
            $"{key} is read but --help does not list it."));
    }

    /// <summary>A configuration source that holds nothing and notes every key asked of it.</summary>
    private sealed class RecordingSource(List<string> read) : IConfigurationSource
    {
        public IConfigurationProvider Build(IConfigurationBuilder builder) => new RecordingProvider(read);
    }

    private sealed class RecordingProvider(List<string> read) : ConfigurationProvider
    {
        public override bool TryGet(string key, out string? value)
        {
            // The list is the test's own, passed down through the source, so it fills while the
            // readers run. Returning false reports the key as unset, which leads the readers to
            // their defaults.
            read.Add(key);
            value = null;
            return false;
        }
    }
}
