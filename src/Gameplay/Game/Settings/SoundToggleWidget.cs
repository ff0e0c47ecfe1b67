using Bazzle.Core;
using Bazzle.Engine;

namespace OVGameplay;

/// <summary>One switch for music and sound effects together, showing the music's state.</summary>
public sealed class SoundToggleWidget : Component
{
    public SceneObject? m_on;
    public SceneObject? m_off;

    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button)
            button.Clicked += OnMusicTooglePressed;
    }

    protected override void OnStart() => Redraw();

    public void OnMusicTooglePressed()
    {
        if (Zororuvi.Audio is not { } audio)
            return;
        try
        {
            bool enabled = !audio.MusicEnabled;
            audio.MusicEnabled = enabled;
            audio.SFXEnabled = enabled;
        }
        catch (MissingModuleException)
        {
            // A run without the sound module has no switch to turn; the drawing below shows it off.
        }
        Redraw();
    }

    void Redraw()
    {
        bool on;
        try
        {
            on = Zororuvi.Audio?.MusicEnabled ?? false;
        }
        catch (MissingModuleException)
        {
            // Without the sound module the switch shows off.
            on = false;
        }
        m_on?.SetActive(on);
        m_off?.SetActive(!on);
    }
}
