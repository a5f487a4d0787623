namespace Greenvale.Server.Staff;

/// <summary>The school's own clock, for the dashboard's "today" and the times it shows.</summary>
public sealed class SchoolDay(IOptions<GreenvaleOptions> options, TimeProvider clock)
{
    private readonly Lazy<TimeZoneInfo> _zone = new(() => string.IsNullOrWhiteSpace(options.Value.SchoolTimeZone)
        ? TimeZoneInfo.Utc
        : TimeZoneInfo.FindSystemTimeZoneById(options.Value.SchoolTimeZone.Trim()));

    public DateTimeOffset Now => clock.GetUtcNow();

    public DateTimeOffset StartOfToday()
    {
        var midnight = Local(Now).Date;
        return new DateTimeOffset(midnight, _zone.Value.GetUtcOffset(midnight));
    }

    /// <summary>A moment as the school's clock shows it.</summary>
    public DateTimeOffset Local(DateTimeOffset moment) => TimeZoneInfo.ConvertTime(moment, _zone.Value);
}
