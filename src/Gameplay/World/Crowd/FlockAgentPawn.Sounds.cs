using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.World;

public sealed partial class FlockAgentPawn
{
    /// <summary>Next footstep channel, shared by the whole crowd.</summary>
    static int m_channelIndex;

    /// <summary>Seconds since level load of the last footstep of any pawn.</summary>
    static float s_timeOfLastFootstep = float.NegativeInfinity;

    public int[] m_channels = [24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43];
    public float m_distanceToNextFootstepSound = 1f;
    public float m_footstepDistance;
    public float m_minTimeToNextFootstep = AV_MIN_TIME_BETWEEN_FOOTSTEP_SOUNDS;

    /// <summary>Steps once every one or two metres walked, never right after another pawn's step.</summary>
    public void PlayFootstepSounds(float speed)
    {
        m_footstepDistance += speed * Time.DeltaTime;
        if (!(m_footstepDistance >= m_distanceToNextFootstepSound))
            return;
        m_footstepDistance -= m_distanceToNextFootstepSound;
        m_distanceToNextFootstepSound = WorldSound.Dice.Range(1f, 2f);
        float now = Time.SinceLevelLoad;
        if (now - s_timeOfLastFootstep <= m_minTimeToNextFootstep)
            return;
        s_timeOfLastFootstep = now;
        WorldSound.PlayRandom(WorldSound.Catalogue?.FootSteps, m_channels[m_channelIndex], 1f);
        m_channelIndex = (m_channelIndex + 1) % m_channels.Length;
        m_minTimeToNextFootstep = WorldSound.Dice.Range(0.6f, 1.5f) * AV_MIN_TIME_BETWEEN_FOOTSTEP_SOUNDS;
    }

    public void PlayVocalisation() =>
        WorldSound.PlayRandom(WorldSound.Catalogue?.Vocalisations, WorldSound.VOICE_CHANNEL, WorldSound.Dice.Range(0.9f, 1.1f));
}
