namespace Bazzle.Engine;

/// <summary>Told when a joint on its object tears under a force (newtons) above its break force.</summary>
public interface IJointBreakHandler
{
    void OnJointBreak(float force);
}
