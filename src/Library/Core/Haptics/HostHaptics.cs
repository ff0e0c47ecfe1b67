namespace Bazzle.Core;

/// <summary>
/// The haptics of this platform: whatever pulse the host supplies (<see cref="NativeServices.HapticPulse"/>),
/// the same for every type; without one the device counts as unsupported.
/// </summary>
public sealed class HostHaptics : HapticsBase
{
    readonly Action<int>? m_pulse;

    public HostHaptics()
        : this(NativeServices.HapticPulse)
    {
    }

    public HostHaptics(Action<int>? pulse) => m_pulse = pulse;

    public override bool IsSupported() => m_pulse != null;

    public override void Trigger(int type) => m_pulse?.Invoke(type);
}
