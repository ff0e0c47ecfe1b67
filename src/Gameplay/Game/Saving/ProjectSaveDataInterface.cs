using Bazzle.Core;

namespace Bazzle.Game;

/// <summary>Hands the save store the game's three buckets, after the library's own.</summary>
public sealed class ProjectSaveDataInterface : SaveDataInterface
{
    public override void CreateProjectBuckets(List<BucketBase> bucketsToAdd)
    {
        ArgumentNullException.ThrowIfNull(bucketsToAdd);
        bucketsToAdd.Add(new BucketGameplaySubmodule());
        bucketsToAdd.Add(new BucketGameplay());
        bucketsToAdd.Add(new BucketUpgrades());
    }
}
