using System.Globalization;
using Greenvale.Game.Platform;

namespace Greenvale.Testing;

/// <summary>
/// A phone whose clock stands still until the test moves it, whose short dates always read day/month/year,
/// and which records the links it was asked to open instead of opening them.
/// </summary>
public sealed class FakeDeviceServices : IDeviceServices
{
    public static readonly DateTime DefaultNow = new(2021, 3, 27, 15, 0, 0, DateTimeKind.Local);

    private readonly List<string> openedLinks = [];

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public string ApplicationVersion { get; set; } = "1.0.0";

    public DateTime LocalNow { get; set; } = DefaultNow;

    /// <summary>The culture of <see cref="ShortDate"/>; a fixed day/month/year form unless replaced.</summary>
    public CultureInfo Culture { get; set; } = DayMonthYearCulture();

    public IReadOnlyList<string> OpenedLinks => openedLinks;

    public string ShortDate(DateTime date) => date.ToString("d", Culture);

    public void OpenLink(string address) => openedLinks.Add(address);

    public void Advance(TimeSpan time) => LocalNow += time;

    private static CultureInfo DayMonthYearCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = "dd/MM/yyyy";
        culture.DateTimeFormat.DateSeparator = "/";
        return culture;
    }
}
