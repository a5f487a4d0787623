namespace Greenvale.Server.Rules;

/// <summary>The school's own clock, for the dashboard's "today" and the times it shows.</summary>
internal sealed class SchoolDay(SchoolCalendar calendar, TimeProvider clock)
{
    public DateTimeOffset Now => clock.GetUtcNow();

    public DateTimeOffset StartOfToday()
    {
        var midnight = Local(Now).Date;
        return new DateTimeOffset(midnight, calendar.Zone.GetUtcOffset(midnight));
    }

    /// <summary>A moment as the school's clock shows it.</summary>
    public DateTimeOffset Local(DateTimeOffset moment) => TimeZoneInfo.ConvertTime(moment, calendar.Zone);
}
