using System.Globalization;
using System.Text;

namespace Bazzle.Engine;

/// <summary>
/// A text file in the data folder that takes one stamped line at a time, from any thread, and
/// starts afresh past its size limit, keeping one previous file. Nothing is written before the
/// host has set the data folder, and a file that cannot be written is passed over.
/// </summary>
/// <param name="fileName">Name of the current file in the data folder.</param>
/// <param name="previousFileName">Name the current file gets when it is full.</param>
/// <param name="maxBytes">Size in bytes past which the file starts again.</param>
public sealed class RotatingLogFile(string fileName, string previousFileName, long maxBytes)
{
    readonly Lock m_gate = new();

    /// <summary>Appends "time label message" as one line.</summary>
    public void Write(string label, string message)
    {
        if (!AppFolders.IsConfigured)
            return;
        string line = Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)
            + " " + label + " " + message + "\n";
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        lock (m_gate)
        {
            try
            {
                string path = Path.Combine(AppFolders.Persistent, fileName);
                var info = new FileInfo(path);
                if (info.Exists && info.Length + bytes.Length > maxBytes)
                    File.Move(path, Path.Combine(AppFolders.Persistent, previousFileName), overwrite: true);
                // Opened per line: another process image on the same folder (a restart in a test)
                // may write between our lines, and nothing is lost if the process dies.
                using var stream = OwnerFiles.OpenWrite(path, FileMode.Append);
                stream.Write(bytes);
            }
            catch (IOException)
            {
                // A log that cannot be written (full disk) must not take the application down.
            }
            catch (UnauthorizedAccessException)
            {
                // Nor must a log file we may not write to.
            }
        }
    }
}
