namespace Bazzle.Core;

/// <summary>What the facade needs of localisation.</summary>
public interface ITextManager
{
    /// <summary>The text of a dotted key in the current language, or "-KEY NOT FOUND-".</summary>
    string Get(string key);

    void SetCurrentLanguage(string deviceLanguage);
}
