using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// The root of a store scene: as the scene loads it moves to where the scenario loader wants the
/// next piece and registers, so that the loader can unload it again. A store's end point is zero,
/// which keeps every load of it in the same place and its goods' saved keys stable.
/// </summary>
public sealed class Chunk : Component, IChunkRoot
{
    public Vector3 m_endPoint;

    public Vector3 EndPoint => m_endPoint;

    public void SetEndPoint(Vector3 endPoint) => m_endPoint = endPoint;

    /// <summary>Removes the chunk and everything under it.</summary>
    public void HandleCleanChunks() => SceneObject.Destroy(SceneObject);

    protected override void OnCreate()
    {
        // Without a loader (a store opened on its own) the chunk stays where its scene put it.
        if (!ScenarioManager.Exist)
            return;
        Transform.Position = ScenarioManager.NextChunkPosition;
        ScenarioManager.Instance.RegisterChunk(this);
    }
}
