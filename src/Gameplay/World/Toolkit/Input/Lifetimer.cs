namespace Bazzle.World;

/// <summary>Destroys its object a set time after it starts, or when asked.</summary>
public sealed class Lifetimer : Component
{
    /// <summary>Seconds.</summary>
    public float _lifeTime = 5f;

    public bool _startOnSpawn;

    protected override void OnStart()
    {
        if (_startOnSpawn)
            StartTimer(_lifeTime);
    }

    /// <param name="time">Seconds.</param>
    public void StartTimer(float time) => SceneObject.Destroy(SceneObject, time);
}
