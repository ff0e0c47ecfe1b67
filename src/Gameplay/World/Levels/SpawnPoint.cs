using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>Where the level's crowd is spawned: tells the run controller when it is created.</summary>
public sealed class SpawnPoint : Component
{
    protected override void OnCreate()
    {
        if (GameManager.Exist)
            GameManager.Instance.SetInitPoint(Transform);
    }
}
