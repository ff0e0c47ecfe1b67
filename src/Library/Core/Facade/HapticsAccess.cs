/*
 * Forwards haptic requests and switches to one module, which is checked on each use, so building
 * this object without a module succeeds and the first call throws.
 */
namespace Bazzle.Core;

/// <summary>Haptics as other code reaches it.</summary>
public sealed class HapticsAccess(IHapticsManager? hapticsManager)
{
    readonly IHapticsManager? m_hapticsManager = hapticsManager;

    public void Trigger(HapticType type) => Manager.Trigger(type);

    /// <param name="timeBetweenHapticsBurst">Seconds between pulses.</param>
    public void TriggerBurst(int hapticBurstAmount, float timeBetweenHapticsBurst, HapticType hapticType, bool useRealTime, Action? onComplete) =>
        Manager.TriggerBurst(hapticBurstAmount, timeBetweenHapticsBurst, hapticType, useRealTime, onComplete);

    /// <summary>
    /// Throws without the module instead of answering false, so it cannot be used to test whether
    /// haptics were registered.
    /// </summary>
    public bool GetSupported() => Manager.Supported;

    public bool GetEnabled() => Manager.Enabled;

    public void SetEnabled(bool enabled) => Manager.SetHapticsEnable(enabled);

    IHapticsManager Manager => CoreAccess.Require(m_hapticsManager);
}
