using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// Short vibrations: typed pulses, timed bursts of them, and a selection pulse whenever the player
/// presses a control. The player's switch is saved; an unsupported device or a switched-off
/// service ignores every pulse, while bursts still keep their timing and call back.
/// </summary>
public sealed class HapticsManager : BaseBehaviour, IHapticsManager
{
    public const string BUCKET = "BUCKET_HAPTIC_MANAGER";
    public const string HAPTIC_ENABLED = "haptic_enabled";
    public const string DONT_TRIGGER_TAG = "DontTriggerHaptic";

    HapticsBase? m_haptics;
    bool m_supported;
    bool m_hapticsEnabled;

    /// <summary>The player's switch (the component's own enabled flag is a different thing).</summary>
    public bool HapticsEnabled => m_hapticsEnabled;

    bool IHapticsManager.Enabled => m_hapticsEnabled;

    public bool Supported => m_supported;

    /// <summary>Makes the persistent "Haptics" object under <paramref name="parent"/>, with its manager initialised.</summary>
    public static HapticsManager Create(Transform? parent)
    {
        var holder = new SceneObject("Haptics", parent);
        SceneObject.KeepAcrossLoads(holder);
        var manager = holder.AddComponent<HapticsManager>();
        manager.Initialise();
        return manager;
    }

    public void Initialise() => Initialise(new HostHaptics());

    /// <summary>Starts on the given back end; the switch comes from the save store.</summary>
    public void Initialise(HapticsBase haptics)
    {
        m_haptics = haptics;
        m_supported = haptics.IsSupported();
        m_hapticsEnabled = Zororuvi.Core?.GetBool(HAPTIC_ENABLED, true) ?? true;
    }

    public void SetHapticsEnable(bool enableHaptics)
    {
        m_hapticsEnabled = enableHaptics;
        Zororuvi.Core?.SetBool(HAPTIC_ENABLED, enableHaptics);
        Zororuvi.Core?.SaveBucketData();
        Zororuvi.Analytics?.AddEvent(new PlayerInteractionSchema("Haptics", PlayerInteractionSchema.InteractionAction.TOGGLED,
            enableHaptics ? 1 : 0));
    }

    public void Trigger(HapticType type)
    {
        if (m_haptics != null && m_supported && m_hapticsEnabled)
            m_haptics.Trigger((int)type);
    }

    /// <param name="timeBetweenHapticsBurst">The longest gap between pulses, in seconds; each gap is a random part of it.</param>
    public void TriggerBurst(int hapticBurstAmount, float timeBetweenHapticsBurst, HapticType hapticType, bool useRealTime, Action? onComplete)
    {
        if (hapticBurstAmount <= 0)
        {
            onComplete?.Invoke();
            return;
        }
        StartRoutine(PlayBurstSequence(hapticBurstAmount, timeBetweenHapticsBurst, hapticType, useRealTime, onComplete));
    }

    public IEnumerator PlayBurstSequence(int hapticBurstAmount, float timeBetweenHapticsBurst, HapticType hapticType, bool useRealTime,
        Action? onComplete)
    {
        var random = new Random();
        for (int i = 0; i < hapticBurstAmount; i++)
        {
            Trigger(hapticType);
            float gap = timeBetweenHapticsBurst * (float)random.NextDouble();
            yield return useRealTime ? new WaitRealSeconds(gap) : new WaitSeconds(gap);
        }
        onComplete?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!m_hapticsEnabled || !Pointer.WentDown)
            return;
        var selected = PointerEvents.Selected;
        if (selected != null && selected.GetComponent<Selectable>() != null && !selected.CompareTag(DONT_TRIGGER_TAG))
            Zororuvi.Haptics?.Trigger(HapticType.SELECTION);
    }
}
