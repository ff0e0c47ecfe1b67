using System.Text;

namespace Bazzle.Tests.Engine.Storage;

public sealed class ProtectedCredentialsTests
{
    const string SECRET = "creation-key-5f1c9e";

    [Fact]
    public void ASecretIsReadBackAfterARestartAndNeverStoredInTheClear()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            Assert.Null(ProtectedCredentials.Get("authCreationKey"));
            Assert.True(ProtectedCredentials.Set("authCreationKey", SECRET));
            Assert.True(ProtectedCredentials.Set("facebookAccessToken", "token"));
        });

        FreshProcess.Run(folder.Path, () =>
        {
            Assert.Equal(SECRET, ProtectedCredentials.Get("authCreationKey"));
            Assert.True(ProtectedCredentials.Delete("facebookAccessToken"));
        });

        FreshProcess.Run(folder.Path, () =>
        {
            Assert.Null(ProtectedCredentials.Get("facebookAccessToken"));
            Assert.Equal(SECRET, ProtectedCredentials.Get("authCreationKey"));
        });

        foreach (string file in Directory.EnumerateFiles(folder.Path, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(SECRET, Encoding.UTF8.GetString(File.ReadAllBytes(file)));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void TheKeyRingIsReadableByTheOwnerOnly()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () => ProtectedCredentials.Set("name", "value"));

        string keys = Path.Combine(folder.Path, ProtectedCredentials.KEYS_FOLDER);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(keys));
        var files = Directory.GetFiles(keys).Append(Path.Combine(folder.Path, ProtectedCredentials.FILE_NAME));
        Assert.All(files, file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
    }

    [Fact]
    public void ASecretWhoseKeyIsGoneReadsAsMissing()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () => ProtectedCredentials.Set("name", "value"));
        Directory.Delete(Path.Combine(folder.Path, ProtectedCredentials.KEYS_FOLDER), recursive: true);

        FreshProcess.Run(folder.Path, () => Assert.Null(ProtectedCredentials.Get("name")));
    }
}
