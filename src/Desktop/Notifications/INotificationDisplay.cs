namespace Bazzle.Desktop;

/// <summary>Where a notification that falls due is shown on the desktop.</summary>
public interface INotificationDisplay
{
    /// <summary>Shows the notification; false when the desktop could not show it.</summary>
    bool Show(string title, string text);
}
