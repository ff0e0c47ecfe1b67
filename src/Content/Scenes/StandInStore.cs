using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// The store the game loads while its own stores are being made: the demonstration store under a
/// chunk root that ends where it starts, so it unloads cleanly and its goods keep their keys.
/// </summary>
internal static class StandInStore
{
    public static void Build()
    {
        var root = new SceneObject("Stand-in store");
        root.AddComponent<ChunkRoot>();
        Demo.Store.Build();
    }

    sealed class ChunkRoot : Component, IChunkRoot
    {
        public Vector3 EndPoint => Vector3.Zero;

        protected override void OnCreate()
        {
            Transform.Position = ScenarioManager.NextChunkPosition;
            ScenarioManager.Instance.RegisterChunk(this);
        }
    }
}
