/*
 * Runs the data consent pop-up from creation to answer. OnCreate readies the agree button and the
 * server object; Configure must then supply the data, since answers are ignored until it has.
 * Configure fills the scene's own body and link from the first entry, makes further ones through
 * the two factories, and gathers the removable texts in m_text. OnTickPressed gates the agree
 * button. OnAgreePressed stores and sends the answer, then either closes or clears m_text and
 * reuses the body for the revoke text.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>
/// The consent pop-up: the player ticks a box to enable the agree button and agrees, or declines
/// when the settings allow it. The answer is saved per consent version and sent to the backend;
/// after agreeing the pop-up shows how to revoke consent until the player closes it.
/// </summary>
public sealed class PopUpGDPR : PopUpBase
{
    public const string CLOSE_AGREE = "Agree";
    public const string CLOSE_NO_THANKS = "No Thanks";

    public Text? m_title;
    public Text? m_body;
    public Text? m_link;
    public Button? m_linkButton;
    public Text? m_footer;
    public Text? m_selectAcceptCheck;
    public Transform? m_textGroup;
    public SceneObject? m_tick;
    public Button? m_ok;
    public Text? m_textOk;
    public SceneObject? m_acceptGroup;
    public SceneObject? m_revokeGroup;
    public SceneObject? m_noThanks;

    /// <summary>Makes a further paragraph in the text group, styled as the first.</summary>
    public Func<Transform, Text>? m_makeParagraph;

    /// <summary>Makes a further link in the text group, styled as the first.</summary>
    public Func<Transform, (Text Text, Button Button)>? m_makeLink;

    GDPRData? m_data;
    GDPRServer? m_server;
    Color m_textOkStartColor = Color.White;
    /// <summary>
    /// Holds the texts to destroy once the player agrees: added paragraphs and filled links, the
    /// scene's own link included. The first body is left out because OnAgreePressed writes the
    /// revoke text into it.
    /// </summary>
    readonly List<Text> m_text = [];

    /// <summary>
    /// A count rather than a flag, so pop-ups may overlap: with two created and one destroyed it is
    /// 1 and Showing stays true. It drops on destruction, so it covers the revoke text as well.
    /// </summary>
    static int s_showing;

    public GDPRData? Data => m_data;

    /// <summary>True while the consent question is on screen.</summary>
    public static bool Showing => s_showing > 0;

    protected override void OnCreate()
    {
        s_showing++;
        CreateSchema();
        m_server = new GDPRServer();
        // Taken before a tick can change the colour, so that unticking can put it back.
        if (m_textOk != null)
            m_textOkStartColor = m_textOk.Color;
        // The button starts in step with the tick as the scene has it; without a tick object it
        // starts disabled.
        if (m_ok != null)
            m_ok.Interactable = m_tick?.ActiveSelf ?? false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Held at zero or above, because a count of -1 would make the next pop-up bring it to 0
        // and Showing would miss it.
        s_showing = Math.Max(0, s_showing - 1);
    }

    /// <summary>
    /// Falls back to the key itself when there is no localisation service or it returns null.
    /// </summary>
    static string Localise(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;

    static bool TrackingRefused => Zororuvi.Core?.IsIDFARejected() ?? false;

    /// <summary>
    /// Call once per pop-up: nothing here removes the paragraphs, links or click handlers that an
    /// earlier call added.
    /// </summary>
    public void Configure(GDPRData data)
    {
        m_data = data;
        bool refused = TrackingRefused;
        if (m_title != null)
            m_title.Value = Localise(refused ? data.titleNoTrackingKey : data.titleKey);
        for (int i = 0; i < data.bodyLinks.Length; i++)
        {
            var entry = data.bodyLinks[i];
            string bodyKey = refused ? entry.bodyNoTrackingKey : entry.bodyKey;
            if (!string.IsNullOrEmpty(bodyKey))
            {
                // The array index decides, not the number of texts shown: entry 0 fills the
                // scene's body, later entries get a new paragraph, or none when the group or
                // factory is missing.
                var paragraph = i == 0 ? m_body : MakeParagraph();
                if (paragraph != null)
                {
                    paragraph.Value = Localise(bodyKey);
                    if (i != 0)
                        m_text.Add(paragraph);
                }
            }
            if (string.IsNullOrEmpty(entry.linkKey))
                continue;
            var (text, button) = i == 0 ? (m_link, m_linkButton) : MakeLink();
            if (text == null)
                continue;
            text.Value = Localise(entry.linkKey);
            string link = entry.link;
            if (button != null)
                button.Clicked += () => OnLinkPressed(link);
            m_text.Add(text);
        }
        // Declining needs an explicit yes: when any part of the settings is missing, the decline
        // button and the footer are hidden.
        bool allowNo = Zororuvi.GameSettings?.GetGameSettings()?.gdpr?.allowNoConsent ?? false;
        m_noThanks?.SetActive(allowNo);
        m_footer?.SceneObject.SetActive(allowNo);
    }

    Text? MakeParagraph() => m_textGroup != null && m_makeParagraph != null ? m_makeParagraph(m_textGroup) : null;

    (Text?, Button?) MakeLink() => m_textGroup != null && m_makeLink != null ? m_makeLink(m_textGroup) : (null, null);

    /// <summary>Every link and added paragraph the configuration made.</summary>
    public IReadOnlyList<Text> ConfiguredTexts => m_text;

    public void OnTickPressed()
    {
        if (m_tick == null)
            return;
        bool ticked = !m_tick.ActiveSelf;
        m_tick.SetActive(ticked);
        if (m_ok != null)
            m_ok.Interactable = ticked;
        if (m_textOk != null)
            m_textOk.Color = ticked ? Color.White : m_textOkStartColor;
    }

    /// <summary>Every link opens the privacy policy of the remote settings, whatever its own address.</summary>
    public void OnLinkPressed(string link)
    {
        _ = link;
        if (Zororuvi.GameSettings?.GetGameSettings()?.gdpr?.privacyPolicyLink is { Length: > 0 } address)
            Application.OpenAddress(address);
    }

    public void OnAgreePressed(bool agreed)
    {
        // The answer is keyed by the data's version, so there is nothing to save it under before
        // Configure.
        if (m_data == null || IsClosing)
            return;
        // Read once, so the saved and the sent answer carry the same time.
        long now = Clock.EpochMilliseconds;
        var core = Zororuvi.Core;
        core?.SetBool(GDPRManager.AGREED, agreed, m_data.version);
        core?.SetLong(GDPRManager.TIME_AGREED, now, m_data.version);
        core?.SaveBucketData();
        m_server?.UpdateGDPRAgreed(m_data.version, agreed, now);
        if (!agreed)
        {
            // Set before Close, so the answer is in place when closing starts.
            GetSchema()?.SetCloseType(CLOSE_NO_THANKS);
            Close(true);
            return;
        }
        foreach (var text in m_text)
            SceneObject.Destroy(text.SceneObject);
        m_text.Clear();
        if (m_body != null)
        {
            // Any platform other than iOS gets the Android text.
            bool ios = Application.Platform == "iOS";
            m_body.Value = Localise(ios ? (TrackingRefused ? m_data.revokeConsentIosNoTrackingKey : m_data.revokeConsentIosKey) : m_data.revokeConsentAndroidKey);
        }
        m_footer?.SceneObject.SetActive(false);
        m_acceptGroup?.SetActive(false);
        m_noThanks?.SetActive(false);
        m_revokeGroup?.SetActive(true);
        // The pop-up stays open here, so the close type is set now for whenever the player closes
        // it.
        GetSchema()?.SetCloseType(CLOSE_AGREE);
    }
}
