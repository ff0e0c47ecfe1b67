/*
 * Tests that PreferenceStore survives failed writes and damaged files without losing what was
 * saved. CrashingDisk stands in for the real disk: it holds the files in memory, can refuse writes
 * from a chosen step on, and lets a test overwrite a file directly through its indexer. Opening a
 * second store on the same disk shows what a restart would find.
 */
namespace Bazzle.Tests.Engine.Storage;

public sealed class PreferenceSavingTests
{
    const string FOLDER = "/data";
    static readonly string s_file = Path.Combine(FOLDER, PreferenceStore.FILE_NAME);

    [Fact]
    public void ASaveThatFailsAtAnyStepLeavesTheOldOrTheNewValues()
    {
        // Tries one failing step per round, each on a new disk, and ends with the first round
        // whose save needs no more steps than were allowed. The number of steps in a save
        // therefore need not be known here.
        for (int step = 0; ; step++)
        {
            var disk = new CrashingDisk();
            var store = PreferenceStore.Open(disk, FOLDER);
            // Two saves before, so that a previous copy exists as it does in a long-used folder.
            store.SetString("name", "first");
            Assert.True(store.Save());
            store.SetString("name", "old");
            store.SetInt("count", 1);
            Assert.True(store.Save());

            // Steps are counted from this call, so the two saves above are not affected.
            disk.FailAt(step);
            store.SetString("name", "new");
            store.SetInt("count", 2);
            bool saved = store.Save();

            // The disk still refuses writes here if the step was reached, but reading goes on
            // working.
            var reopened = PreferenceStore.Open(disk, FOLDER);
            var found = (reopened.GetString("name", ""), reopened.GetInt("count", 0));
            // A save that reports failure may still have put the new values in place, if the
            // refused step came late. What must not appear is a mixture such as ("new", 1) or the
            // defaults.
            if (saved)
                Assert.Equal(("new", 2), found);
            else
                Assert.Contains(found, new[] { ("old", 1), ("new", 2) });

            // The values stay in memory, so the next save once there is room still writes them.
            disk.Heal();
            Assert.True(store.Save());
            var afterRetry = PreferenceStore.Open(disk, FOLDER);
            Assert.Equal(("new", 2), (afterRetry.GetString("name", ""), afterRetry.GetInt("count", 0)));

            // Heal leaves Failed as it was, so it still tells whether this round's step was
            // reached.
            if (!disk.Failed)
                break;
        }
    }

    [Fact]
    public void ADamagedFileIsReadFromItsPreviousCopyAndRepairedAtTheNextSave()
    {
        var disk = new CrashingDisk();
        var store = PreferenceStore.Open(disk, FOLDER);
        // The second save leaves 4 in the file and 3 in the previous copy, so reading 3 below
        // proves that the copy was used.
        store.SetInt("level", 3);
        Assert.True(store.Save());
        store.SetInt("level", 4);
        Assert.True(store.Save());

        // Covers JSON that is cut short, an empty file, valid JSON that is not an object, and
        // bytes that are not UTF-8.
        foreach (byte[] damage in new[] { "{\"level\": 4,"u8.ToArray(), [], "[1, 2]"u8.ToArray(), [0xFF, 0xFE, 0x00] })
        {
            disk[s_file] = damage;
            var reopened = PreferenceStore.Open(disk, FOLDER);
            Assert.Equal(3, reopened.GetInt("level", 0));
        }

        var repaired = PreferenceStore.Open(disk, FOLDER);
        // No value was set since opening, yet this save must still replace the damaged file.
        Assert.True(repaired.Save());
        Assert.Equal(3, PreferenceStore.Open(disk, FOLDER).GetInt("level", 0));
        // The damaged file never becomes the previous copy.
        disk[s_file] = "oops"u8.ToArray();
        Assert.Equal(3, PreferenceStore.Open(disk, FOLDER).GetInt("level", 0));
    }

    [Fact]
    public void WhenBothCopiesAreDamagedTheStoreStartsEmpty()
    {
        var disk = new CrashingDisk();
        disk[s_file] = "not json"u8.ToArray();
        disk[s_file + PreferenceStore.BACKUP_SUFFIX] = "{"u8.ToArray();

        var store = PreferenceStore.Open(disk, FOLDER);

        Assert.False(store.HasKey("anything"));
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, PreferenceStore.Open(disk, FOLDER).GetInt("fresh", 0));
    }
}
