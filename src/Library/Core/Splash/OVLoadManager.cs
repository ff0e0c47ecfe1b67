using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// The load gate: the load screen stays up while any registered object has not let go, and its
/// closing is announced on the load events.
/// </summary>
public sealed class OVLoadManager
{
    /// <summary>Name of the object that carries the load timer when there is no load screen.</summary>
    public const string TIMER_OBJECT_NAME = "LoadTimer";

    readonly List<object> m_objectsRegistered = [];
    SceneObject? m_loadScreen;
    SceneObject? m_timerObject;

    /// <summary>The load screen while it is up, or none.</summary>
    public SceneObject? LoadScreen => m_loadScreen is { IsAlive: true } ? m_loadScreen : null;

    public int RegisteredCount => m_objectsRegistered.Count;

    /// <summary>
    /// Puts the load screen up under the canvas when the template and the canvas exist. Without one
    /// the load timer still runs on an object of its own, so a start without settings still ends.
    /// </summary>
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
            m_timerObject = new SceneObject(TIMER_OBJECT_NAME);
            m_timerObject.AddComponent<OVLoadGameSettings>();
            SceneObject.KeepAcrossLoads(m_timerObject);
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
        if (m_timerObject is { IsAlive: true })
            SceneObject.Destroy(m_timerObject);
        OVLoadEvents.SendLoadScreenClosedEvent();
    }
}
