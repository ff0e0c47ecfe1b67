/*
 * Turns a rigid body by a fixed angle each physics step and swaps riders' layers by their distance
 * from the centre. OnStart prepares the body, trigger and layer index that the other callbacks
 * rely on. Trigger-stay calls keep each rider's first layer in a shared dictionary, and
 * trigger-exit takes the entry out and restores it. On low-memory devices the component disables
 * itself, so no layers are swapped.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// A round platform that turns about its upright axis. Riders between its hub and its rim are put
/// on the layer that grips the platform's sticky surface, and get their own layer back when they
/// reach the hub or leave.
/// </summary>
public sealed class CircleConveyor : Component, ITriggerHandler
{
    public const float CONVEYOR_CENTER_RADIUS = 1.5f;
    public const string CIRCULAR_CONVEYOR_LAYER = "CircularConveyor";

    /// <summary>Degrees per second about the platform's y axis.</summary>
    public float m_rotationSpeed = 30f;
    public SceneObject? m_stickySurface;
    public Rigidbody? m_rigidBody;
    public Vector3 m_rotationEuler;
    public float m_innerRadiusDistance;
    public CapsuleCollider? m_triggerCollider;
    public int m_circleConveyorLayer;
    public readonly Dictionary<SceneObject, int> m_objectOriginalLayers = [];

    protected override void OnStart()
    {
        m_rigidBody ??= GetComponent<Rigidbody>();
        // Read once here, so later changes to m_rotationSpeed do not alter the turn.
        m_rotationEuler = new Vector3(0f, m_rotationSpeed, 0f);
        m_innerRadiusDistance = CONVEYOR_CENTER_RADIUS * Transform.LocalScale.X;
        m_triggerCollider ??= FindTrigger();
        m_circleConveyorLayer = Layers.NameToLayer(CIRCULAR_CONVEYOR_LAYER);
        if (IsLowMemoryDevice())
        {
            Enabled = false;
            if (m_stickySurface != null && m_stickySurface.TryGetComponent<Collider>(out var surface))
                surface.Material = null;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (m_rigidBody == null)
            return;
        m_rigidBody.MoveRotation(m_rigidBody.Rotation * Angles.FromEuler(m_rotationEuler * Time.FixedDeltaTime));
    }

    public void OnTriggerStay(Collider other)
    {
        if (!IsActiveAndEnabled || m_triggerCollider == null || m_circleConveyorLayer < 0)
            return;
        var rider = other.SceneObject;
        // Stay calls repeat, so TryAdd keeps the first layer seen; overwriting would store the
        // conveyor layer as the original.
        m_objectOriginalLayers.TryAdd(rider, rider.Layer);
        float scale = Transform.LocalScale.X;
        float distance = Vector3.Distance(Transform.Position, rider.Transform.Position);
        // Both bounds grow with the scale: at scale 2 and trigger radius 5, riders strictly
        // between 3 and 9.8 units grip.
        if (distance > CONVEYOR_CENTER_RADIUS * scale && distance < (m_triggerCollider.Radius - 0.1f) * scale)
            rider.Layer = m_circleConveyorLayer;
        else if (m_objectOriginalLayers.TryGetValue(rider, out int layer))
            rider.Layer = layer;
    }

    public void OnTriggerExit(Collider other)
    {
        var rider = other.SceneObject;
        // The entry is removed even for a destroyed rider, so the dictionary does not hold on to
        // it.
        if (m_objectOriginalLayers.Remove(rider, out int layer) && rider.IsAlive)
            rider.Layer = layer;
    }

    CapsuleCollider? FindTrigger()
    {
        foreach (var capsule in SceneObject.GetComponents<CapsuleCollider>())
        {
            if (capsule.IsTrigger)
                return capsule;
        }
        return null;
    }

    internal static bool IsLowMemoryDevice()
    {
        // A null anywhere in the settings chain falls back to 3700; a device exactly at the
        // threshold does not count as low.
        int threshold = Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.controlPerformanceMemoryThreshold?.android ?? 3700;
        return NativeServices.Facts.SystemMemoryMB < threshold;
    }
}
