/*
 * Holds a time in milliseconds and two texts, mapped by field name; OfflineUpgrade keeps an array
 * of these in notifications.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>A notification record of the offline upgrade.</summary>
public sealed class OfflineNotifications : ServerObjectBase
{
    public long timeInMilliSeconds;
    public string? title;
    public string? message;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(timeInMilliSeconds), nameof(title), nameof(message));
    }
}
