/*
 * Checks that settings survive on disk by writing through one store and reading through a second
 * one opened on the same path, so the asserted values cannot come from the first store's memory.
 * xUnit builds a new instance of the class for each test, which gives each its own folder and log,
 * and Dispose removes the folder's hold afterwards. Failures are observed through the recorded
 * warnings, because the store reports them there instead of throwing to its caller.
 */
using Greenvale.Platform;
using Greenvale.Testing;

namespace Greenvale.Platform.Tests;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly RecordingLog log = new();

    private string SettingsPath => folder.File(FileSettingsStore.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveAReopenAndAbsentOrOtherKindKeysReadEmpty()
    {
        var store = new FileSettingsStore(SettingsPath, log);
        store.SetString("uniqueKey", "k-123");
        store.SetString("DisabledTasks", "|Make an Eco Brick|Litter Pick");
        store.SetInt("AddedBricks", 3);
        store.SetString("Later", "gone");
        store.Delete("Later");
        // A key holds one value of one kind: the later SetInt replaces this text, so after
        // reopening GetInt gives -7 and GetString gives "".
        store.SetString("Switched", "text");
        store.SetInt("Switched", -7);

        var reopened = new FileSettingsStore(SettingsPath, log);

        Assert.Equal("k-123", reopened.GetString("uniqueKey"));
        Assert.Equal("|Make an Eco Brick|Litter Pick", reopened.GetString("DisabledTasks"));
        Assert.Equal(3, reopened.GetInt("AddedBricks"));
        // Reading a text value as a number gives 0, the same as an absent key, and does not throw.
        Assert.Equal(0, reopened.GetInt("uniqueKey"));
        Assert.Equal(-7, reopened.GetInt("Switched"));
        Assert.Equal("", reopened.GetString("Switched"));
        Assert.False(reopened.HasKey("Later"));
        Assert.Equal(("", 0), (reopened.GetString("never"), reopened.GetInt("never")));
        // Keys are case-sensitive: "uniquekey" does not find "uniqueKey".
        Assert.Equal("", reopened.GetString("uniquekey"));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void AWriteInterruptedBeforeTheReplaceLosesNothingAlreadyStored()
    {
        var store = new FileSettingsStore(SettingsPath, log);
        store.SetString("uniqueKey", "k-123");
        store.SetInt("AddedBricks", 2);
        // The hook throws at the last moment before the new content takes the place of the old.
        // The following SetString must swallow the exception, or the test would end there, and
        // leave its message in a warning.
        store.BeforeReplace = () => throw new IOException("power cut");

        store.SetString("uniqueKey", "k-456");

        var reopened = new FileSettingsStore(SettingsPath, log);
        Assert.Equal("k-123", reopened.GetString("uniqueKey"));
        Assert.Equal(2, reopened.GetInt("AddedBricks"));
        Assert.Contains(log.Warnings, line => line.Contains("power cut", StringComparison.Ordinal));
    }

    [Fact]
    public void AHalfWrittenTemporaryFileLeftByACrashIsIgnoredAndOverwritten()
    {
        var store = new FileSettingsStore(SettingsPath, log);
        store.SetString("uniqueKey", "k-123");
        // JSON cut off in the middle of a value, as an unfinished write would leave it. Opening
        // must read only the settings path, so this text is neither loaded nor warned about.
        File.WriteAllText(store.TemporaryPath, "{\"uniqueKey\": \"k-9");

        var reopened = new FileSettingsStore(SettingsPath, log);
        Assert.Equal("k-123", reopened.GetString("uniqueKey"));

        reopened.SetString("LastLogin", "27/03/2021");
        var third = new FileSettingsStore(SettingsPath, log);
        Assert.Equal(("k-123", "27/03/2021"), (third.GetString("uniqueKey"), third.GetString("LastLogin")));
        // The save by the reopened store used the same temporary path and left nothing behind
        // there.
        Assert.False(File.Exists(store.TemporaryPath));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// The cases are cut-off JSON, an empty file, a root that is not an object, a fraction, a whole
    /// number above int's limit of 2147483647, and a null value. One unusable value condemns the
    /// whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"uniqueKey\": \"k-1")]
    [InlineData("")]
    [InlineData("[\"uniqueKey\"]")]
    [InlineData("{\"AddedBricks\": 1.5}")]
    [InlineData("{\"AddedBricks\": 99999999999}")]
    [InlineData("{\"ViewHouse\": null}")]
    public void ADamagedFileIsSetAsideLoggedOnceAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var store = new FileSettingsStore(SettingsPath, log);

        Assert.False(store.HasKey("uniqueKey") || store.HasKey("AddedBricks") || store.HasKey("ViewHouse"));
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath));
        Assert.Single(log.Warnings);

        store.SetString("uniqueKey", "k-2");
        Assert.Equal("k-2", new FileSettingsStore(SettingsPath, log).GetString("uniqueKey"));
        // Still one warning: the damaged text was moved out of the way and the new file is
        // readable, so opening again reports nothing.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void ADamagedFileIsReportedAndAnIntactOneIsNot()
    {
        File.WriteAllText(SettingsPath, "{\"uniqueKey\": ");
        Assert.True(new FileSettingsStore(SettingsPath, log).WasDamaged);

        new FileSettingsStore(SettingsPath, log).SetString("uniqueKey", "k-1");
        Assert.False(new FileSettingsStore(SettingsPath, log).WasDamaged);
    }

    [Fact]
    public void SettingAValueThatIsAlreadyStoredWritesNothing()
    {
        var store = new FileSettingsStore(SettingsPath, log);
        var writes = 0;
        // The hook runs once per real write. Here that is k-1, the number 0 (stored although an
        // absent key also reads 0), the text "0" (a different kind from the number), and k-2,
        // which makes four.
        store.BeforeReplace = () => writes++;

        store.SetString("uniqueKey", "k-1");
        store.SetString("uniqueKey", "k-1");
        store.SetInt("AddedBricks", 0);
        store.SetInt("AddedBricks", 0);
        store.SetString("AddedBricks", "0");
        store.SetString("uniqueKey", "k-2");
        store.Delete("absent");

        Assert.Equal(4, writes);
        Assert.Equal("k-2", new FileSettingsStore(SettingsPath, log).GetString("uniqueKey"));
    }

    [Fact]
    public void OnlyTheOwnerCanReadTheSavedSettings()
    {
        // Unix file modes are not supported on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        new FileSettingsStore(SettingsPath, log).SetString("uniqueKey", "k-1");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SettingsPath));
    }
}
