namespace Bazzle.Engine;

/// <summary>
/// Told when a collider enters, stays in (each step while something moves) and leaves a trigger.
/// Both sides hear it: the trigger's object learns of the other collider, and the other's object
/// of the trigger. The object of the body carrying a collider hears it too.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
