using Microsoft.Extensions.Options;

namespace Greenvale.Server.Staff;

/// <summary>The school's own calendar day, for the dashboard's "today".</summary>
public sealed class SchoolDay(IOptions<StaffOptions> options, TimeProvider clock)
{
    private readonly Lazy<TimeZoneInfo> _zone = new(() => FindZone(options.Value.TimeZone));

    public TimeZoneInfo Zone => _zone.Value;

    public DateTimeOffset Now => clock.GetUtcNow();

    public DateTimeOffset StartOfToday()
    {
        var local = TimeZoneInfo.ConvertTime(Now, Zone);
        var midnight = local.Date;
        return new DateTimeOffset(midnight, Zone.GetUtcOffset(midnight));
    }

    /// <summary>A moment as the school's clock shows it.</summary>
    public DateTimeOffset Local(DateTimeOffset moment) => TimeZoneInfo.ConvertTime(moment, Zone);

    private static TimeZoneInfo FindZone(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return TimeZoneInfo.Utc;
        }

        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(name.Trim());
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            throw new InvalidOperationException($"{StaffOptions.Section}:TimeZone \"{name}\" is not a time zone this machine knows.", e);
        }
    }
}
