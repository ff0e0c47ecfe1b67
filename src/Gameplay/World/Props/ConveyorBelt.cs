using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// A belt that carries what lies on it along its forward direction: goods only, or, as a
/// travelator, everyone. Riders are moved by position each physics step, not pushed.
/// </summary>
public sealed class ConveyorBelt : Component, ICollisionHandler
{
    public enum ObjectType
    {
        CONVEYOR = 0,
        TRAVELATOR = 1,
    }

    public const string CONTROLLER_TAG = "Controller";
    public const string CHARACTER_REFERENCE_LAYER = "CharacterReference";
    public const string RAGDOLL_LAYER = "Ragdoll";

    /// <summary>Units per second along the belt's forward direction.</summary>
    public float m_conveyorSpeed = 10f;
    public ObjectType m_objectType = ObjectType.CONVEYOR;
    public Material? m_travelatorMaterial;
    public Vector3 m_newTexOffset;
    public Collider? m_collider;
    public int m_characterRefLayer;
    public int m_ragdollLayer;
    public readonly List<Rigidbody> m_bodiesOnConveyor = [];

    protected override void OnStart()
    {
        if (SceneObject.TryGetComponent<MeshRenderer>(out var renderer) && renderer.Material != null)
            m_travelatorMaterial = renderer.Material;
        m_collider ??= GetComponent<Collider>();
        m_characterRefLayer = Layers.Mask(CHARACTER_REFERENCE_LAYER);
        m_ragdollLayer = Layers.Mask(RAGDOLL_LAYER);
    }

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (m_objectType == ObjectType.TRAVELATOR)
        {
            if (other.CompareTag(CONTROLLER_TAG))
                CameraController.Instance?.SetCameraSnap(true);
            if (collision.Rigidbody is { } rider)
                m_bodiesOnConveyor.Add(rider);
            return;
        }
        // Side contacts (against the belt's rails) carry nothing.
        if (collision.ContactCount > 0 && collision.GetContact(0).Normal.X > 0.5f)
            return;
        if (((m_ragdollLayer | m_characterRefLayer) & (1 << other.Layer)) != 0)
            return;
        if (collision.Rigidbody is { } good)
            m_bodiesOnConveyor.Add(good);
    }

    public void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.CompareTag(CONTROLLER_TAG))
            CameraController.Instance?.SetCameraSnap(false);
        if (collision.Rigidbody is { } body)
            m_bodiesOnConveyor.Remove(body);
    }

    protected override void OnPhysicsStep()
    {
        var step = Transform.Forward * (m_conveyorSpeed * Time.FixedDeltaTime);
        for (int i = m_bodiesOnConveyor.Count - 1; i >= 0; i--)
        {
            var body = m_bodiesOnConveyor[i];
            // A rider destroyed or switched off on the belt sends no parting contact of its own.
            if (!body.IsAlive || !body.IsActiveAndEnabled)
            {
                m_bodiesOnConveyor.RemoveAt(i);
                continue;
            }
            body.MovePosition(body.Position + step);
        }
    }

    protected override void OnUpdate()
    {
        if (m_objectType != ObjectType.TRAVELATOR)
            return;
        m_newTexOffset.Y -= 0.5f * m_conveyorSpeed * Time.DeltaTime;
        if (m_travelatorMaterial != null)
            m_travelatorMaterial.TextureOffset = new Vector2(m_newTexOffset.X, m_newTexOffset.Y);
    }
}
