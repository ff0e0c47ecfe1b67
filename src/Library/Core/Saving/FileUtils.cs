using System.Globalization;

namespace Bazzle.Core;

/// <summary>Whole-file text reads and writes.</summary>
public static class FileUtils
{
    /// <summary>The file's text, else that of the same name with ".txt", else none.</summary>
    public static string? ReadTextFile(string sFileName)
    {
        if (File.Exists(sFileName))
            return File.ReadAllText(sFileName);
        string withExtension = sFileName + ".txt";
        return File.Exists(withExtension) ? File.ReadAllText(withExtension) : null;
    }

    /// <summary>Creates the folder when missing and writes the file anew.</summary>
    public static void CreateWriteTextFile(string sFilePath, string sFileName, string sTextContents)
    {
        Directory.CreateDirectory(sFilePath);
        string path = Path.Combine(sFilePath, sFileName);
        if (File.Exists(path))
            File.Delete(path);
        File.WriteAllText(path, sTextContents);
    }

    public static void CreateWriteTextFile(string sFilePath, string sFileName, long sTextContents) =>
        CreateWriteTextFile(sFilePath, sFileName, sTextContents.ToString(CultureInfo.InvariantCulture));
}
