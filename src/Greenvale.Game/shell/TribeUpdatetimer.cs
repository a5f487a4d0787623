/*
 * Compares the device's local clock with an opening and a closing time in Start, logs the outcome
 * and sets the visibility of a list of objects to match.
 */
using System.Globalization;

namespace Greenvale.Game.Shell;

/// <summary>Shows its objects only during the conference days (both ends excluded), tested once per load of the screen.</summary>
public sealed class TribeUpdatetimer : Component
{
    public GameObject[] tribeObjects = [];
    public static readonly DateTime DefaultOpens = new(2021, 3, 26, 0, 0, 0);
    public static readonly DateTime DefaultCloses = new(2021, 3, 28, 0, 0, 0);

    public DateTime Opens = DefaultOpens;
    public DateTime Closes = DefaultCloses;

    protected override void Start()
    {
        var now = Services.Get<IDeviceServices>().LocalNow;
        var log = Services.Get<IDebugLog>();
        // At exactly Opens the objects stay hidden and one tick later they show; a Closes at or
        // before Opens leaves no such moment.
        var during = now > Opens && now < Closes;
        if (during)
        {
            log.Log("tribe time");
            log.Log(now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        }
        else
        {
            log.Log("Not tribe time");
        }

        foreach (var target in tribeObjects)
        {
            target.Shown = during;
        }
    }
}
