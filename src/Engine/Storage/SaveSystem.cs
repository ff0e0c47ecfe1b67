namespace Bazzle.Engine;

/// <summary>
/// The one way saved values reach the disk. A store of saved values registers here and calls
/// <see cref="Mark"/> when one of its values changes; at the end of every frame that saw a mark,
/// each store puts its changed values into the preferences and the file is written once. A moment
/// that cannot wait for the frame to end (a pause, a quit, money paid or spent) calls
/// <see cref="Now"/>, which runs the same pass at once. While the disk refuses, the pass is tried
/// again every <see cref="RETRY_SECONDS"/> of real time, whether or not anything changed since.
/// </summary>
public sealed class SaveSystem : EngineSystem
{
    /// <summary>Real seconds between two tries while the disk refuses.</summary>
    public const float RETRY_SECONDS = 10f;

    /// <summary>Keeps saved values in memory and knows which of them changed.</summary>
    public interface IStore
    {
        /// <summary>Puts every changed value into the preferences, without writing the file.</summary>
        void WriteChanges();
    }

    static readonly Lock s_gate = new();
    static readonly List<IStore> s_stores = [];
    static SaveSystem? s_instance;
    // Set from whichever thread changed a value, cleared by the pass that writes it.
    static volatile bool s_marked;

    float m_sinceTry;

    SaveSystem()
    {
    }

    // After every other system's end of frame, so that what they change goes into this frame's save.
    public override int Order => int.MaxValue;

    /// <summary>Takes part in every pass from now on; a store registered twice takes part once.</summary>
    public static void Register(IStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (s_gate)
        {
            if (!s_stores.Contains(store))
                s_stores.Add(store);
        }
        if (s_instance == null)
        {
            s_instance = new SaveSystem();
            Runtime.AddSystem(s_instance);
        }
    }

    /// <summary>A value changed: it is written at the end of this frame.</summary>
    public static void Mark() => s_marked = true;

    /// <summary>
    /// Writes every store's changes and the preferences file now. False (and logged) when the disk
    /// refused; the values stay in memory and the end of a frame tries again.
    /// </summary>
    public static bool Now()
    {
        lock (s_gate)
        {
            s_marked = false;
            foreach (var store in s_stores)
                store.WriteChanges();
            return Preferences.Save();
        }
    }

    public override void EndFrame()
    {
        if (Preferences.LastFailure != null)
        {
            // A refusing disk is not asked every frame: each try logs, and a full disk stays full for a while.
            m_sinceTry += Time.UnscaledDeltaTime;
            if (m_sinceTry < RETRY_SECONDS)
                return;
            m_sinceTry = 0f;
            Now();
            return;
        }
        m_sinceTry = 0f;
        if (s_marked)
            Now();
    }
}
