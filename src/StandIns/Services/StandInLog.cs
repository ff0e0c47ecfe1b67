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

    static readonly RotatingLogFile s_file = new(FILE_NAME, FILE_NAME + ".1", MAX_FILE_BYTES);

    public static void Write(string service, string message) => s_file.Write(service, message);
}
