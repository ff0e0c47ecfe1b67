using Bazzle.Core;
using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// Plays the menu loop while the player is between runs and the store loop during a run, on the
/// music channel, so the settings' music switch and the advertisements' muting apply to it.
/// </summary>
public sealed class MusicDirector : BaseBehaviour
{
    bool? m_playing;

    protected override void OnUpdate()
    {
        bool playing = GameManager.Exist && GameManager.Instance.GameIsPlaying();
        if (playing == m_playing || Zororuvi.Audio is not { } audio || audio.AudioSoundList is not { } sounds)
            return;
        m_playing = playing;
        audio.PlayMusic(playing ? sounds.MusicMain : sounds.MusicMenu, 0, true, true, null, AudioManager.CHANNEL_MUSIC, 1f);
    }
}
