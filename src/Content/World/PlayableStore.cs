using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The small store as a scene to play in without the run controller: the game's camera following
/// the cursor, a warm sun and a cool sky, the cursor and a crowd behind it, and the run started.
/// </summary>
public static class PlayableStore
{
    public const string NAME = "Playable store";

    public static void Register()
    {
        TestStore.Register();
        if (!Scenes.Exists(NAME))
            Scenes.Register(NAME, _ => Build(shoppers: 5));
    }

    public static void Build(int shoppers)
    {
        TestStore.Register();
        TestStore.Build(Scenes.Active);
        var controller = GameScene.CameraRig();

        GameScene.Lights();

        var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(TestStore.SPAWN, Quaternion.Identity);
        var crowd = FlockManager.Instance!;
        crowd.SetPlayerFlockAgentPawn(cursor.GetComponent<FlockAgentPawn>());
        for (int i = 0; i < shoppers; i++)
            Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(TestStore.SPAWN + GameManager.CalculateOffset(i) - new Vector3(0f, 0f, 3f), Quaternion.Identity);
        controller.SetTarget(cursor.Transform, CameraCode.IN_GAME);
        new SceneObject("Run starter").AddComponent<RunStarter>();
    }

    /// <summary>Starts the run once everything in the store has started.</summary>
    sealed class RunStarter : Component
    {
        protected override void OnStart() => StartRoutine(Begin());

        System.Collections.IEnumerator Begin()
        {
            yield return null;
            GameplayEvents.SendGameStartedEvent();
        }
    }
}
