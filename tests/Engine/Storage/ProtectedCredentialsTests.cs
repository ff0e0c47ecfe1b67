/*
 * Tests ProtectedCredentials, which keeps named secrets encrypted in a file, with the keys in a
 * folder beside it. As a restart, FreshProcess.Run is called again with the same TemporaryFolder,
 * so a later body depends on the files alone. Between runs the tests inspect those files or damage
 * them. Whatever the damage, a read must give null and a new value must be accepted.
 */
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
            // A second entry, so that deleting it in the next run can be shown to leave the first
            // one readable.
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

        // Looks through the whole folder, key ring included. Decoding as UTF-8 replaces invalid
        // bytes but keeps plain ASCII text, so the secret would be found even inside a binary
        // file.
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
        // The folder needs the execute bit as well, since without it the owner could not open
        // files inside; the files themselves get read and write only.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(keys));
        var files = Directory.GetFiles(keys).Append(Path.Combine(folder.Path, ProtectedCredentials.FILE_NAME));
        Assert.All(files, file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
    }

    [Theory]
    [InlineData("key ring deleted")]
    [InlineData("value altered")]
    [InlineData("value not Base64")]
    [InlineData("file damaged")]
    public void ASecretThatCannotBeDecryptedReadsAsMissing(string damage)
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () => ProtectedCredentials.Set("name", "value"));
        string file = Path.Combine(folder.Path, ProtectedCredentials.FILE_NAME);
        // The stored text is still sealed here; it is read only so that one case below can change
        // a single character of it.
        string sealedText = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!["name"];
        switch (damage)
        {
            case "key ring deleted":
                // The sealed value stays intact, but the keys that could open it are gone.
                Directory.Delete(Path.Combine(folder.Path, ProtectedCredentials.KEYS_FOLDER), recursive: true);
                break;
            case "value altered":
                // Changes the fourth character from the end, because Base64 can end in up to two
                // "=" signs and this one always carries data. An A becomes B and anything else
                // becomes A, so the text differs but keeps its length and remains valid Base64.
                File.WriteAllText(file, "{\"name\": \"" + sealedText[..^4] + (sealedText[^4] == 'A' ? 'B' : 'A') + sealedText[^3..] + "\"}");
                break;
            case "value not Base64":
                File.WriteAllText(file, "{\"name\": \"%%%\"}");
                break;
            // Handles "file damaged": the JSON breaks off after the key.
            default:
                File.WriteAllText(file, "{\"name\": ");
                break;
        }

        FreshProcess.Run(folder.Path, () =>
        {
            Assert.Null(ProtectedCredentials.Get("name"));
            // The damage must not block later use: the same name can be set and read again at
            // once.
            Assert.True(ProtectedCredentials.Set("name", "again"));
            Assert.Equal("again", ProtectedCredentials.Get("name"));
        });
    }
}
