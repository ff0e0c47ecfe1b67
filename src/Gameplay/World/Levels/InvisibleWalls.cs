using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>Marks the object holding the level's invisible boundary walls, which the end of a run switches off.</summary>
public sealed class InvisibleWalls : Component
{
    protected override void OnStart()
    {
        if (GameManager.Exist)
            GameManager.Instance.RegisterInvisibleWalls(SceneObject);
    }
}
