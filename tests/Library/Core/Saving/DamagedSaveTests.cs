/*
 * Checks that a start of the program survives damaged saves. Each test launches the real first
 * scene in fresh processes that share one temporary folder, so what one launch stores is what the
 * next finds. Between launches the test spoils either one bucket's text inside the preferences or
 * the preferences file itself. The boot count and the level, read back after another launch, then
 * tell how much was lost.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Saving;

public sealed class DamagedSaveTests
{
    /// <summary>
    /// Runs two frames and a quit, then reads the boot count the launch arrived at. A negative
    /// level leaves the stored one alone, which is how later launches show what was really kept.
    /// </summary>
    static int Launch(int levelToSet = -1)
    {
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        Runtime.Step(1 / 60.0);
        Runtime.SendFocus(true);
        // The level can be set only after the first frame here, and the frame that follows gives
        // the save system an end of frame at which to write it.
        if (levelToSet >= 0)
            Zororuvi.GameCore!.ProgressManager.OverrideLevel(levelToSet);
        Runtime.Step(1 / 60.0);
        Runtime.SendQuit();
        return Zororuvi.Core!.GetInt("stats_boot_count", 0);
    }

    static (int Boots, int Level) LaunchAndRead(string folder) => FreshProcess.Run(folder, () =>
    {
        int boots = Launch();
        return (boots, Zororuvi.GameCore!.ProgressManager.GetCurrentLevel());
    });

    static string Valid(string folder, string bucketKey) => FreshProcess.Run(folder, () => Preferences.GetString(bucketKey));

    public static TheoryData<string> Damages => new()
    {
        "garbage",
        "cut short",
        "data cut short",
        "not an object",
        "data not a table",
        "data not base64",
    };

    static string Damage(string kind, string valid) => kind switch
    {
        "garbage" => "\u0001\u00ff%%{{ not a bucket",
        "cut short" => valid[..(valid.Length / 2)],
        "data cut short" => CutData(valid),
        "not an object" => "[1,2,3]",
        "data not a table" => "{\"version\":\"1\",\"compressed\":true,\"data\":\"" + Compression.CompressStringGZip("[1]") + "\"}",
        "data not base64" => "{\"version\":\"1\",\"compressed\":true,\"data\":\"@@@@\"}",
        _ => throw new ArgumentException(kind),
    };

    static string CutData(string valid)
    {
        // Cuts inside the envelope, so the outer JSON and the Base64 stay readable and only
        // decompression can fail. With 100 characters of data, (100 - 8) / 4 * 4 keeps 92.
        var envelope = (OrderedDictionary<string, object?>)JsonSerializer.JsonDecode(valid)!;
        string data = (string)envelope["data"]!;
        // Whole Base64 groups, so only the gzip stream is short.
        envelope["data"] = data[..((data.Length - 8) / 4 * 4)];
        return JsonSerializer.JsonEncode(envelope, false)!;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedBucketStartsEmptyAndTheOthersStillLoad(string kind)
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () => Launch(levelToSet: 4));
        string damaged = Damage(kind, Valid(folder.Path, "BUCKET_USE_STATS"));
        FreshProcess.Run(folder.Path, () =>
        {
            Preferences.SetString("BUCKET_USE_STATS", damaged);
            Preferences.Save();
        });

        // Boots restart at 1 because their bucket was unreadable, while level 4 survives in
        // another bucket. The second launch reaching 2 proves that the emptied bucket is saved
        // again properly.
        Assert.Equal((1, 4), LaunchAndRead(folder.Path));
        Assert.Equal((2, 4), LaunchAndRead(folder.Path));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("garbage")]
    public void ADamagedPreferencesFileStillStartsAndLosesOnlyTheLastSave(string kind)
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () => Launch(levelToSet: 4));
        FreshProcess.Run(folder.Path, () => Launch());
        string file = Path.Combine(folder.Path, Preferences.FILE_NAME);
        byte[] bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, kind == "cut short" ? bytes[..(bytes.Length / 2)] : [0x7b, 0x00, 0xff, 0x22, 0x41]);

        // The previous copy holds the second launch's save at the end of its first frame: two
        // boots, level 4; only what its quit wrote is lost.
        Assert.Equal((3, 4), LaunchAndRead(folder.Path));
    }

    [Fact]
    public void APreferencesFileAndCopyBothDamagedStartEmpty()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () => Launch(levelToSet: 4));
        FreshProcess.Run(folder.Path, () => Launch());
        // The trailing wildcard also matches the copy kept beside the file, so there is nothing
        // left to fall back on and the level reads 0 as well.
        foreach (string file in Directory.GetFiles(folder.Path, Preferences.FILE_NAME + "*"))
            File.WriteAllText(file, "{\"BUCKET_USE_STATS\": ");

        Assert.Equal((1, 0), LaunchAndRead(folder.Path));
    }
}
