namespace Bazzle.Core;

/// <summary>
/// Relays the platform's application notices (remote and local notifications, opened addresses,
/// memory warnings, activity changes) from the native broadcast plug-in to class-wide events. It
/// lives on the persistent object "AppDelegateLoudspeaker"; an event without subscribers is skipped.
/// </summary>
public sealed class AppDelegateLoudspeaker : BaseBehaviour, INativeMessageReceiver
{
    public const string OBJECT_NAME = "AppDelegateLoudspeaker";

    static INativeBroadcast? s_broadcast;

    public static event Action<string>? RegisteredForRemoteNotifications;

    public static event Action? FailedToRegisterForRemoteNotifications;

    public static event Action<string>? ReceivedRemoteNotification;

    public static event Action? ReceivedLocalNotification;

    public static event Action<string>? OpenURL;

    public static event Action? ReceivedMemoryWarning;

    public static event Action? SignificantTimeChange;

    public static event Action? WillChangeStatusBarFrame;

    public static event Action? WillChangeStatusBarOrientation;

    public static event Action? ApplicationDidFinishLaunching;

    public static event Action? ApplicationDidBecomeActive;

    public static event Action? ApplicationWillResignActive;

    public static event Action? ApplicationWillTerminate;

    public static event Action? ApplicationReadyToRecieveMessages;

    /// <summary>Makes the persistent relay object.</summary>
    public static AppDelegateLoudspeaker Create() => NativeMessages.CreatePersistent<AppDelegateLoudspeaker>(OBJECT_NAME);

    /// <summary>Says the relay is ready, then starts the broadcast plug-in, which delivers the platform's notices from then on.</summary>
    public static void SetReadyForMessages()
    {
        ApplicationReadyToRecieveMessages?.Invoke();
        s_broadcast ??= NativeServices.Broadcast;
        s_broadcast.Start(static (method, argument) => NativeMessages.Send(OBJECT_NAME, method, argument));
    }

    public bool ReceiveNativeMessage(string method, string? argument)
    {
        string text = argument ?? "";
        switch (method)
        {
            case "_BroadcastUIApplicationDidRegisterForRemoteNotificationsNotification":
                RegisteredForRemoteNotifications?.Invoke(text);
                return true;
            case "_BroadcastUIApplicationDidFailToRegisterForRemoteNotificationsNotification":
                FailedToRegisterForRemoteNotifications?.Invoke();
                return true;
            case "_BroadcastUIApplicationDidReceiveRemoteNotificationNotification":
                ReceivedRemoteNotification?.Invoke(text);
                return true;
            case "_BroadcastUIApplicationDidReceiveLocalNotificationNotification":
                ReceivedLocalNotification?.Invoke();
                return true;
            case "_BroadcastUIApplicationDidOpenURL":
                OpenURL?.Invoke(text);
                return true;
            case "_BroadcastUIApplicationDidReceiveMemoryWarningNotification":
                ReceivedMemoryWarning?.Invoke();
                return true;
            case "_BroadcastUIApplicationSignificantTimeChangeNotification":
                SignificantTimeChange?.Invoke();
                return true;
            case "_BroadcastUIApplicationWillChangeStatusBarFrameNotification":
                WillChangeStatusBarFrame?.Invoke();
                return true;
            case "_BroadcastUIApplicationWillChangeStatusBarOrientationNotification":
                WillChangeStatusBarOrientation?.Invoke();
                return true;
            case "_BroadcastUIApplicationDidFinishLaunchingNotification":
                ApplicationDidFinishLaunching?.Invoke();
                return true;
            case "_BroadcastUIApplicationDidBecomeActiveNotification":
                ApplicationDidBecomeActive?.Invoke();
                return true;
            case "_BroadcastUIApplicationWillResignActiveNotification":
                ApplicationWillResignActive?.Invoke();
                return true;
            case "_BroadcastUIApplicationWillTerminateNotification":
                ApplicationWillTerminate?.Invoke();
                return true;
            default:
                return false;
        }
    }
}
