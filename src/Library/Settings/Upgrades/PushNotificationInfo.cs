using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>One local notification: its delay after the app pauses and the localisation keys of its texts.</summary>
public sealed class PushNotificationInfo : ServerObjectBase
{
    public long timeInMilliSeconds;

    /// <summary>Localisation key of the title.</summary>
    public string? title;

    /// <summary>Localisation key of the body.</summary>
    public string? message;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(timeInMilliSeconds), nameof(title), nameof(message));
    }
}
