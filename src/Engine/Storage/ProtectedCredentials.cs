using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.DataProtection;

namespace Bazzle.Engine;

/// <summary>
/// Secret texts (login keys, access tokens) stored by name, encrypted, in the data folder. The
/// encryption keys live beside them in a folder only the owner can read. The first call costs
/// about 150 ms to set up the encryption, so nothing is done before one is made.
/// </summary>
public static class ProtectedCredentials
{
    /// <summary>Name of the file of encrypted values in the data folder.</summary>
    public const string FILE_NAME = "credentials.json";

    /// <summary>Name of the key folder in the data folder.</summary>
    public const string KEYS_FOLDER = "keys";

    const string PURPOSE = "Bazzle.ProtectedCredentials";
    const UnixFileMode OWNER_FOLDER = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode OWNER_FILE = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    static readonly Lock s_gate = new();
    static IDataProtector? s_protector;
    static Dictionary<string, string>? s_sealed;
    static bool s_keysLost;

    /// <summary>
    /// True once a stored secret could not be decrypted: its encryption keys are gone (deleted,
    /// replaced), so nothing stored before can be read again. The caller says so in its log.
    /// </summary>
    public static bool KeysLost
    {
        get
        {
            lock (s_gate)
                return s_keysLost;
        }
    }

    /// <summary>The secret stored under <paramref name="name"/>, or null when there is none or it cannot be read.</summary>
    public static string? Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_gate)
        {
            if (!Sealed.TryGetValue(name, out string? text))
                return null;
            try
            {
                return Protector.Unprotect(text);
            }
            catch (Exception exception) when (exception is CryptographicException or FormatException)
            {
                // An entry the key ring can no longer open (keys lost or replaced) is as good as none; the
                // backend client logs why when it makes a new identity (it reads KeysLost for that).
                s_keysLost = true;
                return null;
            }
        }
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="name"/>; false (and a log line) when it could not be written.</summary>
    public static bool Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        lock (s_gate)
        {
            string text;
            try
            {
                text = ProtectWithUsableKeys(value);
                RestrictKeyFiles();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or CryptographicException)
            {
                Log.Error($"Protected credentials: \"{name}\" could not be encrypted: " + exception.Message);
                return false;
            }
            var entries = new Dictionary<string, string>(Sealed, StringComparer.Ordinal) { [name] = text };
            return Write(entries);
        }
    }

    /// <summary>Removes the secret stored under <paramref name="name"/>; false when that could not be written.</summary>
    public static bool Delete(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_gate)
        {
            if (!Sealed.ContainsKey(name))
                return true;
            var entries = new Dictionary<string, string>(Sealed, StringComparer.Ordinal);
            entries.Remove(name);
            return Write(entries);
        }
    }

    static string FilePath => Path.Combine(AppFolders.Persistent, FILE_NAME);

    static Dictionary<string, string> Sealed => s_sealed ??= Read();

    static IDataProtector Protector
    {
        get
        {
            if (s_protector != null)
                return s_protector;
            string keys = Path.Combine(AppFolders.Persistent, KEYS_FOLDER);
            // A link would put the keys, and our change of modes, in a folder that is not ours.
            OwnerFiles.RemoveLink(keys);
            OwnerFiles.CreateFolder(keys);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(keys, OWNER_FOLDER);
            var provider = DataProtectionProvider.Create(new DirectoryInfo(keys), builder => builder.SetApplicationName("Bazzle"));
            return s_protector = provider.CreateProtector(PURPOSE);
        }
    }

    /// <summary>
    /// Encrypts with the key ring; a damaged ring that can make no key is moved aside (never
    /// deleted) and a new one made, since nothing sealed with it can be read again anyway.
    /// </summary>
    static string ProtectWithUsableKeys(string value)
    {
        try
        {
            return Protector.Protect(value);
        }
        catch (CryptographicException exception)
        {
            string keys = Path.Combine(AppFolders.Persistent, KEYS_FOLDER);
            string aside = keys + ".damaged-" + Clock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Directory.Move(keys, aside);
            Log.Warning($"Protected credentials: the key ring could not be used ({exception.Message}); it was moved to {Path.GetFileName(aside)} and a new one made.");
            s_protector = null;
            return Protector.Protect(value);
        }
    }

    static void RestrictKeyFiles()
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (string file in Directory.EnumerateFiles(Path.Combine(AppFolders.Persistent, KEYS_FOLDER)))
        {
            if (!OwnerFiles.IsLink(file))
                File.SetUnixFileMode(file, OWNER_FILE);
        }
    }

    static Dictionary<string, string> Read()
    {
        byte[]? bytes;
        try
        {
            bytes = Disk.Current.Read(FilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Protected credentials: the file could not be read: " + exception.Message);
            bytes = null;
        }
        if (bytes == null)
            return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var entries = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes);
            if (entries != null)
                return new Dictionary<string, string>(entries, StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            // Reported just below, with the other damaged shapes.
        }
        Log.Warning("Protected credentials: the file was damaged; starting empty.");
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    static bool Write(Dictionary<string, string> entries)
    {
        string temporary = FilePath + ".tmp";
        try
        {
            Disk.Current.WriteDurably(temporary, JsonSerializer.SerializeToUtf8Bytes(entries));
            Disk.Current.Replace(temporary, FilePath);
            Disk.Current.FlushFolder(AppFolders.Persistent);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Protected credentials: saving failed: " + exception.Message);
            return false;
        }
        s_sealed = entries;
        return true;
    }
}
