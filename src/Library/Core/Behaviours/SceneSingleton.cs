using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// Base of a manager that exists once and is reachable from anywhere: the first access finds the
/// one in the loaded scenes or makes one, keeps it across scene loads and initialises it once per
/// process. A second instance placed in a scene destroys itself.
/// </summary>
/// <typeparam name="T">The concrete manager.</typeparam>
public abstract class SceneSingleton<T> : BaseBehaviour where T : SceneSingleton<T>, new()
{
    static T? s_instance;
    static bool s_isInitialized;
    static bool s_isQuitting;

    /// <summary>True when the instance had to be made rather than found.</summary>
    public static bool isTemporaryInstance { get; private set; }

    /// <summary>The one instance; after quitting has begun, whatever was kept (possibly none or dead).</summary>
    public static T Instance => GetTypedInstance<T>()!;

    /// <summary>As <see cref="Instance"/>, but looks for and makes a <typeparamref name="D"/>.</summary>
    public static T? GetTypedInstance<D>() where D : T, new()
    {
        if (s_instance is { IsAlive: true })
            return s_instance;
        if (s_isQuitting)
            return s_instance;
        s_instance = SceneObject.FindFirst<D>();
        if (s_instance == null)
        {
            isTemporaryInstance = true;
            s_instance = new SceneObject(typeof(D).FullName!).AddComponent<D>();
        }
        InitialiseOnce(s_instance);
        return s_instance;
    }

    /// <summary>True when the kept instance is alive.</summary>
    public static bool Exist => s_instance is { IsAlive: true };

    /// <summary>Unused; kept for managers that ask it.</summary>
    public virtual bool PerisistBetweenScenes => false;

    /// <summary>Does nothing; calling it only makes sure the class is set up.</summary>
    public void Touch()
    {
    }

    /// <summary>One-time set-up of the manager, run once per process.</summary>
    protected abstract void Init();

    protected override void OnCreate()
    {
        if (s_instance is { IsAlive: true } && !ReferenceEquals(s_instance, this))
        {
            SceneObject.DestroyImmediate(this);
            return;
        }
        s_instance = (T)this;
        InitialiseOnce(s_instance);
    }

    protected override void OnQuit() => s_isQuitting = true;

    static void InitialiseOnce(T instance)
    {
        if (s_isInitialized)
            return;
        SceneObject.KeepAcrossLoads(instance.SceneObject);
        s_isInitialized = true;
        instance.Init();
    }
}
