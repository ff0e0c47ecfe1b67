/*
 * Checks that FileUtils writes into a folder not yet made, replaces an older file of the same
 * name, finds a.txt when asked for a, and gives null for a missing file.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Saving;

public sealed class TextFileTests
{
    [Fact]
    public void TextFilesAreReadWithOrWithoutTheirExtension()
    {
        using var folder = new TemporaryFolder();
        FileUtils.CreateWriteTextFile(Path.Combine(folder.Path, "sub"), "a.txt", "old");
        FileUtils.CreateWriteTextFile(Path.Combine(folder.Path, "sub"), "a.txt", 42L);
        Assert.Equal("42", FileUtils.ReadTextFile(Path.Combine(folder.Path, "sub", "a")));
        Assert.Null(FileUtils.ReadTextFile(Path.Combine(folder.Path, "missing")));
    }
}
