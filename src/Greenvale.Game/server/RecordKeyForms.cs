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

    /// <summary>
    /// Every form of every top-level key member (a repeated member counts each time, because the reader keeps the
    /// last one); nothing when the body is not readable JSON. Never throws: it runs before the answer's guard.
    /// </summary>
    public static IReadOnlyList<string> Find(string body)
    {
        var forms = new List<string>();
        if (string.IsNullOrEmpty(body))
        {
            return forms;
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
                    forms.Add(written);
                    var key = reader.GetString() ?? "";
                    if (key != written)
                    {
                        forms.Add(key);
                    }
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // The rest is not readable: the record reader refuses it too, and what was found so far stays hidden.
        }

        return forms;
    }
}
