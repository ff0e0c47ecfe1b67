namespace Bazzle.Kit;

/// <summary>
/// A level cap: a plain cap stops purchases at <see cref="maxLevel"/>; an internal one lets
/// purchases go on but stops the value from growing past it.
/// </summary>
public sealed class UpgradeLevelCap
{
    public bool isCapped;
    public bool cappedInternal;
    public int maxLevel;
}
