namespace Bazzle.World;

/// <summary>Switches its object off when created on a platform that it is marked for.</summary>
public sealed class KillMeIf : Component
{
    public bool m_android;
    public bool m_ios;

    protected override void OnCreate()
    {
        if (m_android && Application.Platform == "Android")
            SceneObject.SetActive(false);
    }
}
