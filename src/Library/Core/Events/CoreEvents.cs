namespace Bazzle.Core;

/// <summary>
/// Class-wide notices of the application's life, the splash, the root canvas, pop-ups and plays,
/// for modules that hold no reference to each other. Subscribing is safe from any thread; a send
/// calls the handlers as they were when it began, and a handler that throws stops the send.
/// </summary>
public static class CoreEvents
{
    /// <summary>The system's back key; every pop-up listens.</summary>
    public static event Action? SystemBackPressed;

    /// <summary>A pop-up was placed under the root canvas, before it initialised itself.</summary>
    public static event Action<PopUpBase>? PopupShown;

    /// <summary>A pop-up was destroyed.</summary>
    public static event Action<PopUpBase>? PopupClosed;

    /// <summary>Early in the pause fan-out; true when pausing.</summary>
    public static event Action<bool>? highPriorityOnPause;

    /// <summary>Last in the pause fan-out; true when pausing.</summary>
    public static event Action<bool>? lowPriorityOnPause;

    /// <summary>Early in the quit fan-out.</summary>
    public static event Action? highPriorityOnQuit;

    /// <summary>Last in the quit fan-out.</summary>
    public static event Action? lowPriorityOnQuit;

    /// <summary>The game recorded a new play.</summary>
    public static event Action? newPlayRecorded;

    /// <summary>The tracking-permission question was settled at start-up.</summary>
    public static event Action? OnIDFACompleted;

    /// <summary>Raised once a process: true when the splash showed the main scene, false when there is no splash.</summary>
    public static event Action<bool>? OnSplashScreenCompleted;

    /// <summary>The interface was given a new root canvas.</summary>
    public static event Action? OnCanvasChanged;

    public static void SendSystemBackPressedEvent() => SystemBackPressed?.Invoke();

    public static void SendPopupShownEvent(PopUpBase popUpBase) => PopupShown?.Invoke(popUpBase);

    public static void SendPopupClosedEvent(PopUpBase popUpBase) => PopupClosed?.Invoke(popUpBase);

    public static void SendHighPriorityOnPauseEvent(bool pause) => highPriorityOnPause?.Invoke(pause);

    public static void SendLowPriorityOnPauseEvent(bool pause) => lowPriorityOnPause?.Invoke(pause);

    public static void SendHighPriorityOnQuitEvent() => highPriorityOnQuit?.Invoke();

    public static void SendLowPriorityOnQuitEvent() => lowPriorityOnQuit?.Invoke();

    public static void SendNewPlayRecordedEvent() => newPlayRecorded?.Invoke();

    public static void SendOnIDFACompleted() => OnIDFACompleted?.Invoke();

    public static void SendOnSplashScreenCompleted(bool comingFromSplash) => OnSplashScreenCompleted?.Invoke(comingFromSplash);

    public static void SendOnCanvasChangedEvent() => OnCanvasChanged?.Invoke();
}
