using Bazzle.Backend;
using Bazzle.Engine;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>Reads a stand-in service's own stored document, warning when the file is there but unreadable.</summary>
static class StandInFile
{
    /// <summary>The stored document at <paramref name="path"/>, or null when there is none or it cannot be read.</summary>
    public static JsonObject? ReadObject(string path)
    {
        if (!File.Exists(path))
            return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException exception)
        {
            Log.Warning("A stand-in service could not read " + Path.GetFileName(path) + " (" + exception.Message + "); it starts empty.");
            return null;
        }
        if (JSON.JsonDecode(text) is JsonObject stored)
            return stored;
        // What it held is lost to the stand-in; the client is expected to recover from that.
        Log.Warning("A stand-in service found " + Path.GetFileName(path) + " unreadable; it starts empty.");
        return null;
    }
}
