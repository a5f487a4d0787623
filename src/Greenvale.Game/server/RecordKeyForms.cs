using System.Text;
using System.Text.Json;

namespace Greenvale.Game.Server;

/// <summary>
/// Finds the unique key inside a player record's text both as it reads and as it is written there, since a
/// JSON writer may escape some of its characters and the log shows the body as written.
/// </summary>
public static class RecordKeyForms
{
    public const string Member = "unique_key";

    /// <summary>The key and its written form; nothing when the body is not a JSON object with a text key.</summary>
    public static IReadOnlyList<string> Find(string body)
    {
        if (string.IsNullOrEmpty(body))
        {
            return [];
        }

        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(body));
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1
                    && reader.ValueTextEquals(Member) && reader.Read() && reader.TokenType == JsonTokenType.String)
                {
                    var written = Encoding.UTF8.GetString(reader.ValueSpan);
                    var key = reader.GetString() ?? "";
                    return key == written ? [key] : [key, written];
                }
            }
        }
        catch (JsonException)
        {
            // Not a record: there is no key in it to hide.
        }

        return [];
    }
}
