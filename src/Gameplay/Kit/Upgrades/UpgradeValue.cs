namespace Bazzle.Kit;

/// <summary>The benefit curve of one kit upgrade.</summary>
public sealed class UpgradeValue
{
    public bool exponential;
    public bool quadratic;
    public float initialValue;
    public float increaseValue;
    public float[]? manualEntry;
}
