namespace Bazzle.Core;

/// <summary>A sound as the catalogue names it: a clip and the volume it is played at.</summary>
public sealed class AudioClipReference
{
    public AudioClip? audioClip;

    /// <summary>0 to 1, multiplied into the channel's volume.</summary>
    public float volume = 1f;

    public AudioClipReference()
    {
    }

    public AudioClipReference(AudioClip? clip, float volume = 1f)
    {
        audioClip = clip;
        this.volume = volume;
    }
}
