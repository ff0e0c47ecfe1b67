using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// The load gate: the load screen stays up while any registered object has not let go, and its
/// closing is announced on the load events.
/// </summary>
public sealed class OVLoadManager
{
    readonly List<object> m_objectsRegistered = [];
    SceneObject? m_loadScreen;

    /// <summary>The load screen while it is up, or none.</summary>
    public SceneObject? LoadScreen => m_loadScreen is { IsAlive: true } ? m_loadScreen : null;

    public int RegisteredCount => m_objectsRegistered.Count;

    /// <summary>Puts the load screen up under the canvas when the template and the canvas exist.</summary>
    public void Initialise(GameCoreInterface? gameCoreInterface, SceneObject? canvasObject)
    {
        var template = gameCoreInterface?.LoadScreenTemplate;
        if (canvasObject != null && template != null)
        {
            m_loadScreen = template.Instantiate(canvasObject.Transform);
            m_loadScreen.AddComponent<OVLoadGameSettings>();
            SceneObject.KeepAcrossLoads(m_loadScreen);
        }
        else
        {
            Zororuvi.Core?.TryShowIDFAPopUp(null);
        }
    }

    public void AddObject(object obj)
    {
        if (!m_objectsRegistered.Contains(obj))
            m_objectsRegistered.Add(obj);
    }

    /// <summary>Lets go of an object; when none is left the load screen goes and the closing is announced.</summary>
    public void UnregisterObject(object obj)
    {
        m_objectsRegistered.Remove(obj);
        if (m_objectsRegistered.Count == 0)
            CheckIfAllObjectsDone();
    }

    public void CheckIfAllObjectsDone()
    {
        if (m_loadScreen is { IsAlive: true })
            SceneObject.Destroy(m_loadScreen);
        OVLoadEvents.SendLoadScreenClosedEvent();
    }
}
