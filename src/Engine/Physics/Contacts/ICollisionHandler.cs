namespace Bazzle.Engine;

/// <summary>
/// Told when a solid collider of its object (or of the body on its object) starts touching,
/// keeps touching (each step while awake) and stops touching another.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
