using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// The root of a level scene or chunk: as its scene loads it moves to where the scenario's
/// previous chunk ended and registers, so the next chunk follows on from its end point.
/// </summary>
public sealed class Chunk : Component, IChunkRoot
{
    /// <summary>Where the next chunk begins, relative to this chunk's position.</summary>
    public Vector3 m_endPoint;

    /// <summary>Half-length of the guide lines a level editor draws.</summary>
    public Vector3 m_helperLinesOffset;
    public bool m_drawGizmos = true;

    public Vector3 EndPoint => m_endPoint;

    public void SetEndPoint(Vector3 endPoint) => m_endPoint = endPoint;

    public void HandleCleanChunks() => SceneObject.Destroy(SceneObject);

    protected override void OnCreate()
    {
        // Without a loader the chunk stays where its scene put it.
        if (!ScenarioManager.Exist)
            return;
        Transform.Position = ScenarioManager.NextChunkPosition;
        ScenarioManager.Instance.RegisterChunk(this);
    }
}
