using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>The load screen's own part: its "loading" text in the player's language.</summary>
public sealed class OVLoadScreen : BaseBehaviour
{
    public const string LOADING_KEY = "LoadingScreen.Loading";

    /// <summary>The label that shows the text.</summary>
    public Text? m_loadingText;

    protected override void OnStart()
    {
        if (m_loadingText != null && Zororuvi.Localisation != null)
            m_loadingText.Value = Zororuvi.Localisation.GetLocalisedString(LOADING_KEY);
    }
}
