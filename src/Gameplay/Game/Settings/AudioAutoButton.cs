using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Clicks for every control the player presses, unless the control's object is tagged to stay quiet.</summary>
public sealed class AudioAutoButton : Component
{
    public const string DONT_TRIGGER_AUTO_SOUND_TAG = "DontTriggerAutoButtonSound";

    protected override void OnLateUpdate()
    {
        if (!Pointer.WentDown || Zororuvi.Audio is not { } audio)
            return;
        try
        {
            if (!audio.SFXEnabled || audio.AudioSoundList?.AutoButton is not { } clip)
                return;
            if (PointerEvents.Selected is not { } selected || selected.GetComponent<Selectable>() == null
                || selected.CompareTag(DONT_TRIGGER_AUTO_SOUND_TAG))
                return;
            audio.PlayOneShotSFX(clip, 1f, GameSounds.CHANNEL, 1f);
        }
        catch (MissingModuleException)
        {
            // No sound module, no click sound: the button itself works all the same.
        }
    }
}
