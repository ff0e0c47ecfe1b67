using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A shopper's puppet of the physics world as the shopper's body drives it.</summary>
public sealed class PuppetDriver(Puppet puppet) : IPuppetDriver
{
    public Puppet Puppet { get; } = puppet;

    public float PinWeight
    {
        get => Puppet.PinWeight;
        set => Puppet.PinWeight = value;
    }

    public void Kill() => Puppet.Kill();

    public void Resurrect() => Puppet.Resurrect();

    public void SetKinematic(bool kinematic) => Puppet.Mode = kinematic ? PuppetMode.Kinematic : PuppetMode.Active;
}
