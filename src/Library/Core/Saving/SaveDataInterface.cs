namespace Bazzle.Core;

/// <summary>The scene component through which the game hands the store its own buckets.</summary>
public abstract class SaveDataInterface : BaseBehaviour, SaveDataManager.IDelegate
{
    public abstract void CreateProjectBuckets(List<BucketBase> bucketsToAdd);
}
