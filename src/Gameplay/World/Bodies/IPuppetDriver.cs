namespace Bazzle.World;

/// <summary>The active ragdoll of a shopper: jointed limbs pulled toward the animated pose.</summary>
public interface IPuppetDriver
{
    /// <summary>How hard the limbs are pinned to the animated pose, 0..1.</summary>
    float PinWeight { get; set; }

    /// <summary>Lets the puppet go limp.</summary>
    void Kill();

    /// <summary>Drives the limbs toward the pose again.</summary>
    void Resurrect();

    /// <summary>True makes the puppet follow the pose without physics; false makes it active.</summary>
    void SetKinematic(bool kinematic);
}
