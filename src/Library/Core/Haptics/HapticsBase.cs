namespace Bazzle.Core;

/// <summary>A platform's way of giving a haptic pulse.</summary>
public abstract class HapticsBase
{
    public abstract bool IsSupported();

    public abstract void Trigger(int type);
}
