namespace Bazzle.Core;

/// <summary>Owns the local-notification service of this platform; start-up makes it and initialises the service later.</summary>
public sealed class LocalPushNotificationManager : ILocalPushNotificationManager
{
    readonly LocalPushNotification m_pushSettings;

    public LocalPushNotificationManager()
        : this(new PlatformPushNotification())
    {
    }

    public LocalPushNotificationManager(LocalPushNotification service) => m_pushSettings = service;

    public LocalPushNotification Settings => m_pushSettings;

    public void Initialise() => m_pushSettings.Initialise();

    public void DoOnPause(bool pause) => m_pushSettings.DoOnPause(pause);

    /// <param name="inMilisecons">Delay from now, in milliseconds.</param>
    public void SendLocalPushNotification(long inMilisecons, string title, string messageBody, string? cancelKey) =>
        m_pushSettings.SendLocalPushNotification(inMilisecons, title, messageBody, cancelKey);
}
