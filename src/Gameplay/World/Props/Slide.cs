using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A chute that trips the shoppers who step on it and speeds every body along it.</summary>
public sealed class Slide : Component, ITriggerHandler
{
    public const string CHARACTER_LAYER = "CharacterReference";
    public const string CONTROLLER_TAG = "Controller";

    /// <summary>Metres per second squared along the slide's forward direction.</summary>
    public float m_slideSpeed = 10f;
    public int m_characterReferenceLayer = -1;

    protected override void OnStart() => m_characterReferenceLayer = Layers.NameToLayer(CHARACTER_LAYER);

    public void OnTriggerEnter(Collider other)
    {
        var visitor = other.SceneObject;
        if (visitor.Layer != m_characterReferenceLayer)
            return;
        if (visitor.CompareTag(CONTROLLER_TAG))
            CameraController.Instance?.SetCameraSnap(true);
        else if (visitor.TryGetComponent<FlockAgentPawn>(out var pawn))
            pawn.FallOver();
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.AttachedRigidbody is { } body)
            body.AddForce(Transform.Forward * m_slideSpeed, ForceMode.Acceleration);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(CONTROLLER_TAG))
            CameraController.Instance?.SetCameraSnap(false);
    }
}
