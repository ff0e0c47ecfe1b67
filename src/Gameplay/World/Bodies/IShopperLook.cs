namespace Bazzle.World;

/// <summary>The body mesh of a crowd member: its detail level and whether it shows full hands.</summary>
public interface IShopperLook
{
    /// <summary>Number of detail levels the look has, most detailed first.</summary>
    int LevelCount { get; }

    void ShowLevel(int level);

    void ShowHandsFull(bool full);
}
