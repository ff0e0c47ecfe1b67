/*
 * Builds the consent card as a tree of scene objects and supplies the matching text keys and
 * versions as GDPRData. Register stores Build under TEMPLATE. Build puts PopUpGDPR on the root
 * first, since the button handlers call into it, then makes the texts, tick row and buttons, and
 * last fills the component's fields with the parts it works on. The agree and revoke groups both
 * sit on the card from the start, the revoke group inactive. What a press does is decided in
 * PopUpGDPR.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Content;

/// <summary>
/// The consent pop-up: a card with the title, the consent text and its link, a box to tick, the
/// agree button and, when declining is allowed, a quiet "No, thanks" and the footer. After agreeing
/// the card shows how to revoke consent and an OK button that closes it.
/// </summary>
public static class ConsentPopUp
{
    public const string TEMPLATE = "PopUps/ConsentPopUp";
    const float WIDTH = 920f;
    const float TICK_SIZE = 96f;

    /// <summary>The consent texts this game ships: one paragraph with the privacy-policy link, version "1".</summary>
    public static GDPRData Data() => new()
    {
        titleKey = "GDPR.Title",
        footerKey = "GDPR.Footer",
        revokeConsentAndroidKey = "GDPR.AndroidRevokeConsent",
        revokeConsentIosKey = "GDPR.IosRevokeConsent",
        acceptButton = "GDPR.IAgree",
        version = "1",
        privacyPolicyVersion = "1",
        bodyLinks = [new GDPRData.BodyLink { bodyKey = "GDPR.Body", linkKey = "GDPR.Link" }],
    };

    public static void Register() => Resources.RegisterTemplate(TEMPLATE, Build);

    /// <summary>
    /// Falls back to the key itself when localisation does not exist yet or gives null, so a label
    /// may show "GDPR.Title" but is never null. The lookup happens while Build runs, so the labels
    /// set here keep the language of that moment.
    /// </summary>
    static string Text(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;

    static SceneObject Build()
    {
        var root = Widgets.DimmedRoot("ConsentPopUp");
        var popUp = root.AddComponent<PopUpGDPR>();

        var title = Widgets.Title(Text("GDPR.Title"));
        var textGroup = Widgets.Column(16f);
        var body = Paragraph(textGroup.Transform);
        // This first paragraph and link come from the same two methods that are handed to the
        // component below, so text added later matches them.
        var (link, linkButton) = Link(textGroup.Transform);

        var tick = Widgets.Element("Tick");
        var tickRow = TickRow(popUp, tick);
        // Agreeing and declining share one handler and differ in its argument: true here, false
        // for the quiet button.
        var agree = Widgets.FatButton(Text("GDPR.IAgree"), Palette.Money, null, () => popUp.OnAgreePressed(true));
        var noThanks = PopUpArt.QuietButton(Text("GDPR.NoThanks"), () => popUp.OnAgreePressed(false));
        var footer = Widgets.Body(Text("GDPR.Footer"));
        var acceptGroup = Widgets.Column(24f, tickRow, agree);
        var ok = Widgets.FatButton(Text("GDPR.OK"), Palette.Money, null, popUp.OnClosedPopUpPressed);
        var revokeGroup = Widgets.Column(24f, ok);
        // Hidden until consent is given; the OK button inside is hidden with it.
        revokeGroup.SetActive(false);

        var card = Widgets.Card(WIDTH, title, textGroup, acceptGroup, noThanks, footer, revokeGroup);
        RectLayout.Of(card).Place(new Vector2(0.5f, 0.5f), new Vector2(WIDTH, 200f));
        card.Transform.SetParent(root.Transform, false);

        popUp.m_title = title.GetComponent<Text>();
        popUp.m_body = body;
        popUp.m_link = link;
        popUp.m_linkButton = linkButton;
        popUp.m_footer = footer.GetComponent<Text>();
        popUp.m_textGroup = textGroup.Transform;
        popUp.m_tick = tick;
        // Despite its name, m_ok is the agree button, and m_textOk is that button's label. The
        // "GDPR.OK" button in the revoke group is not handed over; it works through its own click
        // handler.
        popUp.m_ok = agree.GetComponent<Button>();
        popUp.m_textOk = agree.GetComponentInChildren<Text>(true);
        popUp.m_acceptGroup = acceptGroup;
        popUp.m_revokeGroup = revokeGroup;
        popUp.m_noThanks = noThanks;
        // Passed as delegates, so PopUpGDPR can make more paragraphs and links without knowing how
        // they are styled. Changing either signature means changing the matching field.
        popUp.m_makeParagraph = Paragraph;
        popUp.m_makeLink = Link;
        return root;
    }

    static Text Paragraph(Transform group)
    {
        var paragraph = Widgets.Body("");
        paragraph.Transform.SetParent(group, false);
        return paragraph.GetComponent<Text>()!;
    }

    // A link reads as one: the Video colour, underlined by its own button's press.
    static (Text, Button) Link(Transform group)
    {
        var link = Widgets.Body("");
        var text = link.GetComponent<Text>()!;
        text.Color = Palette.Video;
        // The text is the link's own graphic, so it has to take raycasts for the button beside it
        // to be pressed.
        text.RaycastTarget = true;
        var button = link.AddComponent<Button>();
        link.Transform.SetParent(group, false);
        return (text, button);
    }

    /// <summary>
    /// Builds the box in layers, back to front: an ink square, a card-coloured face inset by 8 that
    /// leaves an ink rim, and the tick inset by 14. The face and the tick ignore raycasts, which
    /// leaves the ink image as the press target for the box's button.
    /// </summary>
    static SceneObject TickRow(PopUpGDPR popUp, SceneObject tick)
    {
        var box = Widgets.Element("Box");
        box.Wish(TICK_SIZE, TICK_SIZE);
        var outline = box.AddComponent<Image>();
        outline.Sprite = SpriteShapes.RoundedRect(20f);
        outline.Type = ImageType.Sliced;
        outline.Color = Palette.Ink;
        var face = Widgets.Element("Face", box.Transform);
        RectLayout.Of(face).Stretch(8f, 8f, 8f, 8f);
        var faceImage = face.AddComponent<Image>();
        faceImage.Sprite = SpriteShapes.RoundedRect(14f);
        faceImage.Type = ImageType.Sliced;
        faceImage.Color = Palette.Card;
        faceImage.RaycastTarget = false;
        tick.Transform.SetParent(box.Transform, false);
        RectLayout.Of(tick).Stretch(14f, 14f, 14f, 14f);
        var mark = tick.AddComponent<Image>();
        mark.Sprite = PopUpArt.Tick;
        mark.RaycastTarget = false;
        // The box starts unticked, so consent is not given in advance; showing the tick is up to
        // the component, which holds it as m_tick.
        tick.SetActive(false);
        box.AddComponent<Button>().Clicked += popUp.OnTickPressed;
        var label = Widgets.Body(Text("GDPR.PrivacyTickBox"));
        label.GetComponent<Text>()!.Alignment = Alignment.Left;
        // The width is 920 - 2 * 96 - 120 = 608. With the box and the 24 gap the row needs 96 + 24
        // + 608 = 728, which fits inside the 920 card.
        label.Wish(WIDTH - 2f * TICK_SIZE - 120f, TICK_SIZE);
        return Widgets.Row(24f, box, label);
    }
}
