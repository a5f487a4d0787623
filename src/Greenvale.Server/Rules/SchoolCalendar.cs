using System.Globalization;

namespace Greenvale.Server.Rules;

/// <summary>The school's day, in the school's own time zone, which is when a task can be credited again.</summary>
internal sealed class SchoolCalendar
{
    /// <summary>The school's own time zone, the one every school clock of the server reads.</summary>
    public TimeZoneInfo Zone { get; }

    public SchoolCalendar(string timeZoneId)
    {
        try
        {
            Zone = string.IsNullOrWhiteSpace(timeZoneId) ? TimeZoneInfo.Utc : TimeZoneInfo.FindSystemTimeZoneById(timeZoneId.Trim());
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            throw new InvalidOperationException(
                $"Greenvale:SchoolTimeZone is \"{timeZoneId}\", which is not a time zone this machine knows (try \"Europe/London\").", e);
        }
    }

    /// <summary>The school day of <paramref name="moment"/> as the number yyyymmdd.</summary>
    public int DayOf(DateTimeOffset moment)
    {
        var local = TimeZoneInfo.ConvertTime(moment, Zone);
        return int.Parse(local.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }
}
