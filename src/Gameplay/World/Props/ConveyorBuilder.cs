using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// A layout tool that lines a belt with segments from the builder to its end point, one every
/// quarter unit, and fits the builder's box collider around them. Levels are laid out with it;
/// the game never calls it.
/// </summary>
public sealed class ConveyorBuilder : Component
{
    public const float CONVEYOR_DEPTH = 0.25f;
    public const float CONVEYOR_WIDTH = 1f;

    public Transform? EndPoint;
    public BoxCollider? m_boxCollider;
    public Template? m_conveyorTemplate;
    public readonly List<SceneObject> m_conveyorsInScene = [];
    public Vector3 m_boxColliderCenter;
    public Vector3 m_boxColliderSize;

    /// <summary>The number of segments that span the distance to <see cref="EndPoint"/>.</summary>
    public int GetNumToSpawn()
    {
        if (EndPoint == null)
            return 0;
        return (int)MathF.Round(Vector3.Distance(Transform.Position, EndPoint.Position) * 4f, MidpointRounding.AwayFromZero);
    }

    /// <summary>Where the next segment goes.</summary>
    public Vector3 GetLatestStartPoint() => m_conveyorsInScene.Count == 0
        ? Transform.Position
        : m_conveyorsInScene[^1].Transform.Position + Transform.Forward * CONVEYOR_DEPTH;

    public void CheckAddConveyor()
    {
        int target = GetNumToSpawn();
        while (m_conveyorsInScene.Count < target && m_conveyorTemplate != null)
        {
            var segment = m_conveyorTemplate.Instantiate(GetLatestStartPoint(), Transform.Rotation, Transform);
            m_conveyorsInScene.Add(segment);
        }
        while (m_conveyorsInScene.Count > target)
        {
            SceneObject.DestroyImmediate(m_conveyorsInScene[^1]);
            m_conveyorsInScene.RemoveAt(m_conveyorsInScene.Count - 1);
        }
        int n = m_conveyorsInScene.Count;
        m_boxCollider ??= GetComponent<BoxCollider>();
        if (m_boxCollider == null)
            return;
        m_boxColliderCenter = new Vector3(m_boxCollider.Center.X, 0.7f, (n - 1) * CONVEYOR_DEPTH / 2f);
        m_boxColliderSize = new Vector3(CONVEYOR_WIDTH, CONVEYOR_DEPTH, n * CONVEYOR_DEPTH);
        m_boxCollider.Center = m_boxColliderCenter;
        m_boxCollider.Size = m_boxColliderSize;
    }
}
