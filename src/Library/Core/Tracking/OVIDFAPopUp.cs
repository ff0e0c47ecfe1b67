namespace Bazzle.Core;

/// <summary>
/// The tracking-permission pop-up: asks the player to allow tracking. When the remote settings
/// soften the refusal, the real decline button is swapped for a look-alike that only closes.
/// </summary>
public sealed class OVIDFAPopUp : PopUpBase
{
    public SceneObject? m_declineButton;
    public SceneObject? m_fakeDeclineButton;
    public Text? m_titleText;
    public Text? m_descriptionText;
    public Text? m_declineText;
    public Text? m_declineFakeText;
    public Text? m_acceptText;

    protected override void OnStart()
    {
        CreateSchema();
        bool softForceAccept = Zororuvi.GameSettings?.GetGameSettings()?.idfaSettings?.softForceAccept == true;
        m_declineButton?.SetActive(!softForceAccept);
        m_fakeDeclineButton?.SetActive(softForceAccept);
        SetLabel(m_titleText, "IDFA.Title");
        SetLabel(m_descriptionText, "IDFA.Description");
        SetLabel(m_declineText, "IDFA.DontAllowButton");
        SetLabel(m_declineFakeText, "IDFA.DontAllowButton");
        SetLabel(m_acceptText, "IDFA.Accept");
    }

    /// <param name="placement">True when shown at its usual place in the start (event value 0), false elsewhere (1).</param>
    public void Init(bool placement) => GetSchema()?.SetValue(placement ? 0 : 1);

    public void OnDeclinePressed()
    {
        GetSchema()?.SetCloseType("reject");
        Close(true);
    }

    public void OnAcceptPressed()
    {
        GetSchema()?.SetCloseType("accept");
        Close(true);
    }

    public void SoftPopupClosed() => Close(true);

    static void SetLabel(Text? label, string key)
    {
        if (label != null && Zororuvi.Localisation != null)
            label.Value = Zororuvi.Localisation.GetLocalisedString(key);
    }
}
