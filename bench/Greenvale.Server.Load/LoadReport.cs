/*
 * Gathers finished text cells and lays them out on request. Rows may set the row order first; Add
 * appends any row or column it has not met, so the remaining order is that of arrival, and
 * Markdown reads the three collections without changing them.
 */
using System.Globalization;
using System.Text;

namespace Greenvale.Server.Load;

/// <summary>Collects one cell per route and configuration, and prints them side by side as a Markdown table.</summary>
public sealed class LoadReport
{
    private readonly List<string> _columns = [];
    private readonly List<string> _rows = [];
    private readonly Dictionary<(string Row, string Column), string> _cells = [];

    /// <summary>Fixes the order of the rows before any cell arrives.</summary>
    public void Rows(params string[] rows) => _rows.AddRange(rows.Except(_rows));

    /// <summary>
    /// A second cell for the same row and column replaces the first.
    /// </summary>
    public void Add(string column, string row, string cell)
    {
        if (!_columns.Contains(column))
        {
            _columns.Add(column);
        }

        if (!_rows.Contains(row))
        {
            _rows.Add(row);
        }

        _cells[(row, column)] = cell;
    }

    /// <summary>
    /// Formats a result as, for example, "12.3k/s (0.50 x bare), p99 3.2 ms, p99.9 8.0 ms"; the
    /// ratio appears only when given and the error count only above zero.
    /// </summary>
    public void Add(string column, string row, LoadResult result, double? ratio = null, string ratioOf = "") =>
        Add(column, row, string.Create(CultureInfo.InvariantCulture,
            $"{Rate(result.RequestsPerSecond)}{(ratio is { } r ? $" ({r:0.00} x {ratioOf})" : "")}, " +
            $"p99 {result.P99Ms:0.0} ms, p99.9 {result.P999Ms:0.0} ms{(result.Errors > 0 ? $", {result.Errors} errors" : "")}"));

    /// <summary>
    /// Switches unit at 10,000: 9500 gives "9500/s" and 12345 gives "12.3k/s".
    /// </summary>
    public static string Rate(double perSecond) => perSecond >= 10_000
        ? string.Create(CultureInfo.InvariantCulture, $"{perSecond / 1000:0.#}k/s")
        : string.Create(CultureInfo.InvariantCulture, $"{perSecond:0}/s");

    public string Markdown()
    {
        var text = new StringBuilder();
        text.AppendLine($"| What | {string.Join(" | ", _columns)} |");
        text.AppendLine($"| --- |{string.Concat(_columns.Select(_ => " --- |"))}");
        foreach (var row in _rows)
        {
            // A combination that was not run yields an empty cell, which keeps later cells under
            // their own columns.
            var cells = _columns.Select(c => _cells.GetValueOrDefault((row, c)) ?? "");
            text.AppendLine($"| {row} | {string.Join(" | ", cells)} |");
        }

        return text.ToString();
    }
}
