namespace Bazzle.Core;

/// <summary>
/// The tracking-permission manager. This platform has no tracking-permission prompt, so the
/// permission counts as neither answered nor rejected and every request to show a prompt calls
/// back at once.
/// </summary>
public sealed class OVIDFAManager : IIDFAManager
{
    public const string IDFA_HARD_ANSWERED = "IDFA_HARD_ANSWERED";
    public const string IDFA_HARD_ACCEPTED = "IDFA_HARD_ACCEPTED";

    /// <summary>Says at once that the tracking permission is settled; keeps nothing.</summary>
    public void Initialise(CoreUI.IDelegate? popUpProvider, IDeviceSettingsManager? deviceSettingsManager) =>
        CoreEvents.SendOnIDFACompleted();

    public bool IsIDFAAnswered() =>
        Zororuvi.Core?.IsIDFAHardPopUpAvailable() == true && Zororuvi.Core.GetBool(IDFA_HARD_ANSWERED, false);

    public bool IsIDFARejected() => IsIDFAAnswered() && Zororuvi.Core?.GetBool(IDFA_HARD_ACCEPTED, true) == false;

    public void SetExistingTrackingEnabled()
    {
    }

    public void TryShowIDFAPopUp(Action? callback) => callback?.Invoke();

    public void TryShowSoftIDFAPopUp(Action? callback) => callback?.Invoke();

    public void TryShowHardIDFAPopUp(Action? callback) => callback?.Invoke();

    public void TryShowUsingTimeDelay(Action? callback) => callback?.Invoke();
}
