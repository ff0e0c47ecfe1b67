namespace Bazzle.Core;

/// <summary>
/// The first scene's component that starts the social service and reports every activation to
/// it; it also matches the frame rate to the display's.
/// </summary>
public sealed class SocialAnalytics : BaseBehaviour
{
    /// <summary>The display's refresh rate, as the host reports it; 0 leaves the frame rate alone.</summary>
    public static Func<int> DisplayRefreshRate { get; set; } = static () => 0;

    /// <summary>The frame rate the host aims for; 0 for none.</summary>
    public static int TargetFrameRate { get; private set; }

    protected override void OnCreate()
    {
        int rate = DisplayRefreshRate();
        if (rate > 0)
            TargetFrameRate = rate;
        NativeServices.Social.Init(FBInitCallback);
    }

    public void FBInitCallback()
    {
        if (NativeServices.Social.IsInitialized)
            NativeServices.Social.ActivateApp();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && NativeServices.Social.IsInitialized)
            NativeServices.Social.ActivateApp();
    }
}
