namespace Bazzle.Core;

/// <summary>What the facade needs of haptics.</summary>
public interface IHapticsManager
{
    bool Supported { get; }

    bool Enabled { get; }

    void Trigger(HapticType type);

    /// <param name="timeBetweenHapticsBurst">Seconds between pulses.</param>
    void TriggerBurst(int hapticBurstAmount, float timeBetweenHapticsBurst, HapticType hapticType, bool useRealTime, Action? onComplete);

    void SetHapticsEnable(bool enabled);
}
