using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// The speakers: a Raylib audio stream of 44,100 Hz stereo floats, topped up each frame from
/// the engine's mixer. Without a device the game plays on in silence and the mixer keeps its
/// own time.
/// </summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    readonly AudioSystem m_mixer;
    readonly float[] m_buffer;
    readonly int m_frames;
    AudioStream m_stream;
    bool m_open;
    bool m_paused;

    SoundDevice(AudioSystem mixer, int frames)
    {
        m_mixer = mixer;
        m_frames = frames;
        m_buffer = new float[frames * AudioSystem.OUTPUT_CHANNELS];
    }

    public bool IsOpen => m_open;

    /// <param name="frames">Frames a refill; larger rides out slow frames at the cost of delay.</param>
    public static SoundDevice Open(AudioSystem mixer, int frames)
    {
        var device = new SoundDevice(mixer, frames);
        if (!SoundHardware.MayExist())
        {
            Log.Info("No sound device found; playing on in silence.");
            return device;
        }
        using (new QuietStderr())
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info("The sound device did not open; playing on in silence.");
                return device;
            }
            Raylib.SetAudioStreamBufferSizeDefault(frames);
            device.m_stream = Raylib.LoadAudioStream(AudioSystem.OUTPUT_RATE, 32, AudioSystem.OUTPUT_CHANNELS);
        }
        device.m_open = true;
        mixer.HostPulls = true;
        Raylib.PlayAudioStream(device.m_stream);
        return device;
    }

    /// <summary>Refills whatever part of the stream has been played.</summary>
    public void Pump()
    {
        if (!m_open || m_paused)
            return;
        // The stream has two halves; at most both need filling after a slow frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(m_stream); i++)
        {
            m_mixer.Mix(m_buffer);
            fixed (float* samples = m_buffer)
                Raylib.UpdateAudioStream(m_stream, samples, m_frames);
        }
    }

    public void SetPaused(bool paused)
    {
        if (!m_open || paused == m_paused)
            return;
        m_paused = paused;
        if (paused)
            Raylib.PauseAudioStream(m_stream);
        else
            Raylib.ResumeAudioStream(m_stream);
    }

    public void Dispose()
    {
        if (!m_open)
            return;
        m_open = false;
        m_mixer.HostPulls = false;
        Raylib.UnloadAudioStream(m_stream);
        using (new QuietStderr())
            Raylib.CloseAudioDevice();
    }
}
