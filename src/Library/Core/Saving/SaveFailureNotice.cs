using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// Watches the saves of the whole session. When the disk refuses one (full, read-only), it tells
/// the player once, in the info pop-up and on standard error, that progress cannot be saved and
/// why; the save system keeps trying until the disk takes it. What was saved before stays on the
/// disk untouched.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    // Set from whichever thread saved, read by the frame.
    volatile int m_pending = -1;
    bool m_told;

    /// <summary>True once the player has been told this session.</summary>
    public bool Told => m_told;

    /// <summary>The pop-up's text for <paramref name="failure"/>.</summary>
    public static string Message(SaveFailure failure) => failure switch
    {
        SaveFailure.DiskFull => Say("SaveFailed.DiskFull", "Your progress can't be saved: the disk is full. Free some space and the game will save again."),
        SaveFailure.ReadOnly => Say("SaveFailed.ReadOnly", "Your progress can't be saved: the game's folder can't be written. The game keeps trying."),
        _ => Say("SaveFailed.Other", "Your progress can't be saved right now. The game keeps trying."),
    };

    protected override void OnCreate()
    {
        Preferences.SaveFailed += Heard;
        // A save refused during start-up, before this notice listened, is told as well.
        if (Preferences.LastFailure is { } failure)
            Heard(failure);
    }

    protected override void OnDestroy() => Preferences.SaveFailed -= Heard;

    protected override void OnUpdate()
    {
        int pending = m_pending;
        if (pending < 0)
            return;
        m_pending = -1;
        if (!m_told)
            Tell((SaveFailure)pending);
    }

    void Heard(SaveFailure failure) => m_pending = (int)failure;

    void Tell(SaveFailure failure)
    {
        m_told = true;
        string text = Message(failure);
        Log.Error("Saving: the player was told: " + text);
        Console.Error.WriteLine("bazzle: " + text);
        Zororuvi.Core?.ShowPopUpInfo(null, text);
    }

    static string Say(string key, string english)
    {
        string? text = Zororuvi.Localisation?.GetLocalisedString(key);
        return string.IsNullOrEmpty(text) || text == key || text == LocalisationManager.FALLBACK_TEXT ? english : text;
    }
}
