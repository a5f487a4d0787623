using System.Text;

namespace Greenvale.Server.Staff.Export;

/// <summary>Writes CSV rows that spreadsheets open safely.</summary>
internal static class CsvText
{
    /// <summary>One line; every text cell quoted when it needs to be.</summary>
    public static string Line(params object[] cells)
    {
        var line = new StringBuilder();
        for (var i = 0; i < cells.Length; i++)
        {
            if (i > 0)
            {
                line.Append(',');
            }

            line.Append(cells[i] switch
            {
                string text => Text(text),
                IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                var other => Text(other.ToString() ?? ""),
            });
        }

        return line.Append("\r\n").ToString();
    }

    // A name typed by a student must not become a formula when staff open the file in a spreadsheet,
    // so text that a spreadsheet would evaluate is kept as text with a leading apostrophe.
    private static string Text(string text)
    {
        if (text.Length > 0 && text[0] is '=' or '+' or '-' or '@' or '\t' or '\r')
        {
            text = "'" + text;
        }

        return text.IndexOfAny([',', '"', '\r', '\n']) >= 0 ? "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : text;
    }
}
