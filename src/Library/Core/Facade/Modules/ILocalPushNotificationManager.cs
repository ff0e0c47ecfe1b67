namespace Bazzle.Core;

/// <summary>What the facade and start-up need of the local-notification holder and its service.</summary>
public interface ILocalPushNotificationManager
{
    void Initialise();

    void DoOnPause(bool pause);

    /// <param name="inMilisecons">Delay from now, in milliseconds.</param>
    void SendLocalPushNotification(long inMilisecons, string title, string messageBody, string? cancelKey);
}
