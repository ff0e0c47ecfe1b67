using System.Globalization;
using System.Text;

namespace Bazzle.StandIns;

/// <summary>
/// The record the stand-ins for outside services keep of what they were told: one text file in
/// the data folder, started afresh when it grows past its limit. Nothing leaves the machine.
/// </summary>
public static class StandInLog
{
    public const string FILE_NAME = "services.log";

    /// <summary>Bytes past which the file starts again, keeping the previous one.</summary>
    public const long MAX_FILE_BYTES = 512 * 1024;

    static readonly Lock s_gate = new();

    public static void Write(string service, string message)
    {
        if (!AppFolders.IsConfigured)
            return;
        string line = Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + service + " " + message + "\n";
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        lock (s_gate)
        {
            try
            {
                string path = Path.Combine(AppFolders.Persistent, FILE_NAME);
                var info = new FileInfo(path);
                if (info.Exists && info.Length + bytes.Length > MAX_FILE_BYTES)
                    File.Move(path, path + ".1", overwrite: true);
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                stream.Write(bytes);
            }
            catch (IOException)
            {
                // A full disk must not stop the game for a record nobody needs.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
