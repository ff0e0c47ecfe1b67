/*
 * Checks the lines the log writes and how it changes files when one is full. Both tests write and
 * read the files inside a FreshProcess run and pass only text and numbers out, where they are
 * asserted.
 */
namespace Bazzle.Tests.Engine.Platform;

public sealed class LogTests
{
    [Fact]
    public void LinesCarryTheLevelAndTheClocksTime()
    {
        string text = FreshProcess.Run(() =>
        {
            Log.Info("started");
            // Moves the clock from 12:00:00.000 to 12:00:01.500, the stamp both later lines share.
            FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(1500));
            Log.Warning("slow frame");
            Log.Error("save failed");
            return File.ReadAllText(Path.Combine(AppFolders.Persistent, Log.FILE_NAME));
        });

        Assert.Equal(
            "2030-01-07T12:00:00.000Z INFO started\n2030-01-07T12:00:01.500Z WARN slow frame\n2030-01-07T12:00:01.500Z ERROR save failed\n",
            text);
    }

    [Fact]
    public void AFullLogStartsANewFileAndKeepsOnePrevious()
    {
        var (current, previous, files) = FreshProcess.Run(() =>
        {
            string block = new('x', 64 * 1024);
            // Writes about two and a half times the limit, which takes at least two changes of
            // file, so finding just two files afterwards shows that the oldest was dropped.
            for (int i = 0; i < 2.5 * Log.MAX_FILE_BYTES / block.Length; i++)
                Log.Info(i + " " + block);
            Log.Info("last");
            string folder = AppFolders.Persistent;
            return (
                new FileInfo(Path.Combine(folder, Log.FILE_NAME)).Length,
                new FileInfo(Path.Combine(folder, Log.PREVIOUS_FILE_NAME)).Length,
                Directory.GetFiles(folder, "log*").Length);
        });

        Assert.InRange(current, 1, Log.MAX_FILE_BYTES);
        Assert.InRange(previous, Log.MAX_FILE_BYTES / 2, Log.MAX_FILE_BYTES);
        Assert.Equal(2, files);
    }
}
