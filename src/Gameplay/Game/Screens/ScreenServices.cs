using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// What the game's screens ask of the library, each call safe when its module is absent (a
/// headless run or a test builds only some of them): localised texts, sounds, haptics and the
/// store's subscription state.
/// </summary>
public static class ScreenServices
{
    /// <summary>The localised text of <paramref name="key"/>; the missing-key text when there is no localisation.</summary>
    public static string Text(string key)
    {
        try
        {
            return Zororuvi.Localisation?.GetLocalisedString(key) ?? LocalisationManager.FALLBACK_TEXT;
        }
        catch (MissingModuleException)
        {
            // Without localisation every text is the missing-key text, as for an unknown key.
            return LocalisationManager.FALLBACK_TEXT;
        }
    }

    /// <summary>The localised text of <paramref name="key"/> used as a composite format with one argument.</summary>
    public static string Format(string key, object argument) =>
        string.Format(CultureInfo.InvariantCulture, Text(key), argument);

    /// <summary>A price or total as the screens show it: the localised money format round grouped thousands.</summary>
    public static string Money(long value) =>
        Format(LocalisationKeys.UpgradeButton_Cost, value.ToString("n0", CultureInfo.InvariantCulture));

    /// <summary>Plays a clip of the sound list forced, without delay, at pitch 1.</summary>
    public static void Play(Func<AudioSoundList, AudioClipReference?> clip, int channel = GameSounds.CHANNEL, bool loop = false)
    {
        var audio = Zororuvi.Audio;
        if (audio?.AudioSoundList is not { } list)
            return;
        audio.PlaySFX(clip(list), 0, true, loop, null, channel, 1f);
    }

    public static void Stop(int channel) => Zororuvi.Audio?.Stop(channel);

    public static void Haptic(HapticType type) => Zororuvi.Haptics?.Trigger(type);

    /// <summary>
    /// Plays a named animation and calls <paramref name="finished"/> when it ends, or at once when
    /// it cannot play (no animator, the state missing, the object inactive), so a sequence that
    /// waits on it never stalls.
    /// </summary>
    public static void PlayAnimation(UIAnimator? animator, string name, Action? finished = null)
    {
        if (animator != null && animator.HasAnimationStateWithName(name) && animator.GetAnimator() is { Enabled: true } engine
            && engine.HasState(name, 0) && animator.SceneObject.ActiveInHierarchy)
        {
            animator.PlayAnimation(name, finished);
            return;
        }
        finished?.Invoke();
    }

    /// <summary>True when the player holds the subscription.</summary>
    public static bool Subscribed => Ask(() => Zororuvi.Market?.GetSubscribed() ?? false);

    /// <summary>Asks the store for a special offer at a location, allowed over other pop-ups.</summary>
    public static void TrySpecialOffer(string location) => Ask(() => Zororuvi.Market?.TryToShowSpecialOfferAtLocation(location, true) ?? false);

    /// <summary>
    /// The answer of a question put to the library's facade, or false when the module behind it was
    /// never built (its facade then throws): the screens treat that as "no".
    /// </summary>
    internal static bool Ask(Func<bool> question)
    {
        try
        {
            return question();
        }
        catch (MissingModuleException)
        {
            // A module this run never built answers no.
            return false;
        }
    }
}
