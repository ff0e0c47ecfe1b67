using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// Fills the text on its object from the language file: once when it is created and again
/// whenever its key changes. A key that finds no text is not asked again until it changes.
/// </summary>
public sealed class UITextLookup : Component
{
    /// <summary>Told after each lookup that found a text.</summary>
    public interface IDelegate
    {
        void OnTextLocalised();
    }

    [TextLookup]
    public string m_stringKey = "";
    string m_prevStringKey = "";
    IDelegate? m_delegate;

    /// <summary>The key this component shows.</summary>
    public string Key => m_stringKey;

    protected override void OnCreate() => LookupText();

    public void SetText(string key)
    {
        m_stringKey = key ?? "";
        LookupText();
    }

    public void SetDelegate(IDelegate? lookupDelegate) => m_delegate = lookupDelegate;

    public void LookupText()
    {
        if (m_stringKey == m_prevStringKey)
            return;
        m_prevStringKey = m_stringKey;
        var localised = Bazzle.Core.Zororuvi.Localisation;
        if (localised == null)
            return;
        string? text;
        try
        {
            text = localised.GetLocalisedString(m_stringKey);
        }
        catch (Bazzle.Core.MissingModuleException)
        {
            // Without localisation the label keeps the text it was built with.
            return;
        }
        if (text == null)
            return;
        SetLocalisedText(text);
        m_delegate?.OnTextLocalised();
    }

    public void SetLocalisedText(string value)
    {
        if (GetComponent<Text>() is { } text)
            text.Value = value;
    }
}
