using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>
/// Synthesises the sound catalogue on a worker thread while the game starts, and hands it to the
/// audio settings once it is ready: the first frame does not wait for a second of synthesis, and
/// until the sounds arrive (a moment into the splash) everything that plays them finds none.
/// </summary>
public sealed class SoundCatalogueLoader : BaseBehaviour
{
    Task<AudioSoundList>? m_building;
    AudioInterface? m_audio;

    /// <summary>Starts building the catalogue for <paramref name="audio"/>.</summary>
    public static void Start(AudioInterface audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        var loader = audio.SceneObject.AddComponent<SoundCatalogueLoader>();
        loader.m_audio = audio;
        loader.m_building = Task.Run(GameSounds.Create);
    }

    protected override void OnUpdate()
    {
        if (m_building is not { IsCompleted: true } building)
            return;
        m_building = null;
        Enabled = false;
        if (building.IsCompletedSuccessfully && m_audio != null)
            m_audio.m_audioSoundList = building.Result;
        else
            Log.Exception(building.Exception?.GetBaseException() ?? new InvalidOperationException("the sounds were not made"), nameof(SoundCatalogueLoader));
    }
}
