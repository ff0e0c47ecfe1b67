using System.Reflection;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>Makes the packaged language files readable by localisation, by their resource paths.</summary>
public static class LanguageFiles
{
    const string PREFIX = LocalisationManager.FILEFOLDER + "/";

    /// <summary>Registers every packaged language file; run before localisation starts.</summary>
    public static void Register()
    {
        var assembly = typeof(LanguageFiles).Assembly;
        foreach (string name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(PREFIX, StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal))
                continue;
            string resource = name;
            Resources.Register(name[..^".json".Length], () => Read(assembly, resource));
        }
    }

    static string Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
