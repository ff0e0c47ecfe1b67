/*
 * Holds a registration switch and three count thresholds, mapped under their own field names;
 * without values from a document the switch is false and the counts are 0.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Notification registration rules; nothing reads them.</summary>
public sealed class PushNotificationSettings : ServerObjectBase
{
    public bool registerForNotifications;
    public int bootsRequired;
    public int sessionsRequired;
    public int playsRequired;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(registerForNotifications),
            nameof(bootsRequired),
            nameof(sessionsRequired),
            nameof(playsRequired));
    }
}
