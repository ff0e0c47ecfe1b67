using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Saving;

/// <summary>
/// A changed value needs no save call: the save system writes it at the end of its frame, every
/// change of the frame in one write of the file, and a frame that changed nothing writes nothing.
/// </summary>
public sealed class EndOfFrameSavingTests
{
    static SaveDataManager OpenStore()
    {
        var store = new SaveDataManager();
        store.Initialise(null);
        return store;
    }

    static int FileWrites(StoppingDisk disk) => disk.Journal.Count(step => step == "write " + Preferences.FILE_NAME + ".tmp");

    [Fact]
    public void TheChangesOfAFrameReachTheDiskInOneWriteAtItsEnd()
    {
        using var folder = new TemporaryFolder();
        var writes = FreshProcess.Run(folder.Path, () =>
        {
            var disk = StoppingDisk.Install();
            var store = OpenStore();
            Runtime.Step(1 / 60.0);
            int atStart = FileWrites(disk);
            store.SetInt("stats_boot_count", null, 7);
            store.SetString("vendor_id", null, "kept");
            store.DeleteKey("RATING_SHOWN", null);
            int beforeTheEnd = FileWrites(disk);
            Runtime.Step(1 / 60.0);
            int afterTheFrame = FileWrites(disk);
            Runtime.Step(1 / 60.0);
            Runtime.Step(1 / 60.0);
            // The process ends here without a save or a quit, as a kill ends it.
            return (beforeTheEnd - atStart, afterTheFrame - atStart, FileWrites(disk) - atStart);
        });
        Assert.Equal((0, 1, 1), writes);
        var found = FreshProcess.Run(folder.Path, () =>
        {
            var store = OpenStore();
            return (store.GetInt("stats_boot_count", null, 0), store.GetString("vendor_id", null, null));
        });
        Assert.Equal((7, "kept"), found);
    }

    [Fact]
    public void ARefusingDiskIsTriedAgainEveryTenSecondsNotEveryFrame()
    {
        using var folder = new TemporaryFolder();
        var (refusedTries, saved) = FreshProcess.Run(folder.Path, () =>
        {
            var disk = StoppingDisk.Install();
            var store = OpenStore();
            disk.Refusal = new IOException("No space left on device", 28);
            int before = FileWrites(disk);
            // 25 seconds of frames, each changing a value.
            for (int frame = 0; frame < 25 * 60; frame++)
            {
                store.SetInt("stats_boot_count", null, frame);
                Runtime.Step(1 / 60.0);
            }
            int tries = FileWrites(disk) - before;
            disk.Refusal = null;
            for (int frame = 0; frame < 11 * 60 && Preferences.LastFailure != null; frame++)
                Runtime.Step(1 / 60.0);
            return (tries, Preferences.LastFailure == null);
        });
        // The first frame's try, then one at 10 s and one at 20 s.
        Assert.Equal(3, refusedTries);
        Assert.True(saved, "the mended disk was never written");
        Assert.Equal(25 * 60 - 1, FreshProcess.Run(folder.Path, () => OpenStore().GetInt("stats_boot_count", null, -1)));
    }
}
