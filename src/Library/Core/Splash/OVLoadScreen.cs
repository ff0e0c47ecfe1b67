namespace Bazzle.Core;

/// <summary>The load screen's own part: its "loading" text in the player's language.</summary>
public sealed class OVLoadScreen : BaseBehaviour
{
    public const string LOADING_KEY = "LoadingScreen.Loading";

    /// <summary>The text the load screen shows; none until its first frame.</summary>
    public string? m_loadingText;

    protected override void OnStart() => m_loadingText = Zororuvi.Localisation?.GetLocalisedString(LOADING_KEY);
}
