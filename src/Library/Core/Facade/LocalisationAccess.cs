/*
 * Looks up text and switches language through one text module, and either call throws if that
 * module is missing.
 */
namespace Bazzle.Core;

/// <summary>Localised text as other code reaches it.</summary>
public sealed class LocalisationAccess(ITextManager? textManager)
{
    readonly ITextManager? m_textManager = textManager;

    public string GetLocalisedString(string key) => CoreAccess.Require(m_textManager).Get(key);

    public void SetCurrentLanguage(string deviceLanguage) => CoreAccess.Require(m_textManager).SetCurrentLanguage(deviceLanguage);
}
