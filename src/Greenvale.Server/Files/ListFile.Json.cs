/*
 * Reads the JSON form of a list into rows paired with their line numbers, which Read in the other
 * half of the class then checks. It walks the tokens by hand because a deserialised array would
 * lose the line each row began on. Only the shape is judged here; column counts and contents are
 * left to Check.
 */
using System.Text.Json;

namespace Greenvale.Server.Files;

internal static partial class ListFile
{
    private static List<(int Line, string[]? Row)> ReadJson(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        var rows = new List<(int, string[]?)>();
        try
        {
            Expect(reader.Read() && reader.TokenType == JsonTokenType.StartArray, file, bytes, 0, "the file must hold an array of rows.");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // The line where the row opens stands for the whole row in later messages, even if
                // its cells run over several lines.
                var line = LineAt(bytes, reader.TokenStartIndex);
                if (reader.TokenType == JsonTokenType.Null)
                {
                    rows.Add((line, null));
                    continue;
                }

                Expect(reader.TokenType == JsonTokenType.StartArray, file, bytes, reader.TokenStartIndex,
                    "each row must be an array of texts, or null.");
                var row = new List<string>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    // Numbers keep their spelling in the file: 10 becomes "10" and 1e1 stays
                    // "1e1", which CheckTask then refuses as points. A null cell is refused,
                    // though a null row is an empty slot.
                    row.Add(reader.TokenType switch
                    {
                        JsonTokenType.String => reader.GetString()!,
                        JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
                        JsonTokenType.True => "True",
                        JsonTokenType.False => "False",
                        _ => throw FileProblemException.AtLine(file, LineAt(bytes, reader.TokenStartIndex),
                            "a column must be a text, a number or true/false."),
                    });
                }

                rows.Add((line, row.ToArray()));
            }
        }
        catch (JsonException e)
        {
            throw FileProblemException.AtLine(file, (int)(e.LineNumber ?? 0) + 1, "this is not valid JSON.");
        }

        return rows;
    }

    private static void Expect(bool condition, string file, byte[] bytes, long offset, string problem)
    {
        if (!condition)
        {
            throw FileProblemException.AtLine(file, LineAt(bytes, offset), problem);
        }
    }

    private static int LineAt(byte[] bytes, long offset) => 1 + bytes.AsSpan(0, (int)offset).Count((byte)'\n');
}
