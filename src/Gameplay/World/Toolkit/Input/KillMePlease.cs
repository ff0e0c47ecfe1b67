namespace Bazzle.World;

/// <summary>Destroys its object a set time after it is created, or after it starts.</summary>
public sealed class KillMePlease : Component
{
    public bool m_onAwake = true;

    /// <summary>Seconds.</summary>
    public float m_killTime;

    protected override void OnCreate()
    {
        if (m_onAwake)
            SceneObject.Destroy(SceneObject, m_killTime);
    }

    protected override void OnStart()
    {
        if (!m_onAwake)
            SceneObject.Destroy(SceneObject, m_killTime);
    }
}
