/*
 * Keeps the settings table in a JSON file, as one object of strings and 32-bit whole numbers. Load
 * fills the table through Read, and on a handled failure leaves it empty and logs a warning. Save
 * writes the whole table to a temporary file, then moves that over the settings file. Damaged
 * content is moved aside, whereas a file that could not be read stays where it is.
 */
using System.Text.Json;
using Greenvale.Game.Platform;

namespace Greenvale.Platform;

public sealed partial class FileSettingsStore
{
    // The file holds the player's unique key, so only its owner may read it.
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private void Load()
    {
        if (!File.Exists(Path))
        {
            return;
        }

        try
        {
            Read(File.ReadAllBytes(Path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // Read fills the table entry by entry, so a bad third entry would otherwise leave the
            // first two behind.
            table.Clear();
            WasDamaged = true;
            SetAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            table.Clear();
            log.Warning($"Settings could not be read from {Path}: {e.Message}; starting with empty settings");
        }
    }

    private void Read(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the settings are not a JSON object");
        }

        foreach (var entry in document.RootElement.EnumerateObject())
        {
            // 12 is accepted, but 1.5, 3000000000, true, null or a nested object throws, and the
            // whole file then counts as damaged.
            table.Set(entry.Name, entry.Value.ValueKind switch
            {
                JsonValueKind.String => SettingValue.FromText(entry.Value.GetString()!),
                JsonValueKind.Number when entry.Value.TryGetInt32(out var number) => SettingValue.FromNumber(number),
                _ => throw new InvalidDataException($"the setting \"{entry.Name}\" is neither text nor a whole number"),
            });
        }
    }

    private void SetAside(string reason)
    {
        try
        {
            // Replaces an earlier set-aside file, so only the latest damaged one is kept.
            File.Move(Path, SetAsidePath, overwrite: true);
            log.Warning($"Settings file {Path} is damaged ({reason}); moved to {SetAsidePath}, starting with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {Path} is damaged ({reason}) and could not be moved aside: {e.Message}");
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            WriteTemporaryFile(Serialize());
            // Runs once the temporary file is complete and closed; an exception here leaves the
            // previous settings file untouched.
            BeforeReplace?.Invoke();
            File.Move(TemporaryPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the value in memory; the next change writes the whole table again.
            log.Warning($"Settings could not be saved to {Path}: {e.Message}");
        }
    }

    private void WriteTemporaryFile(byte[] content)
    {
        // A leftover from an interrupted write would keep its old permissions if reused.
        File.Delete(TemporaryPath);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            // Set only off Windows, where this property throws; the mode applies from creation, so
            // the content is never readable by others in between.
            options.UnixCreateMode = OwnerOnly;
        }

        using var stream = new FileStream(TemporaryPath, options);
        stream.Write(content);
        // Forces the bytes to disk before Save renames the file; otherwise a power cut could leave
        // the settings name on incomplete content.
        stream.Flush(flushToDisk: true);
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending bytes, before the buffer
        // is copied.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in table.Values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                // Empty text is still written as a string; only null text means a number.
                if (value.Text is { } text)
                {
                    writer.WriteString(key, text);
                }
                else
                {
                    writer.WriteNumber(key, value.Number);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
