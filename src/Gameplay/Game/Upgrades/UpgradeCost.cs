namespace Bazzle.Game;

/// <summary>A cost curve as a scene can hold it for one upgrade; the game prices its upgrades from the remote settings instead.</summary>
public sealed class UpgradeCost
{
    public int startValue;
    public int startIncrement;
    public int startLevelExp;
    public float expRate;
}
