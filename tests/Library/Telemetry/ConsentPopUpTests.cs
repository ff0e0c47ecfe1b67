/*
 * Checks how the consent pop-up is filled from its template and from GDPRData, and how its tick,
 * links and agreement change it. Both tests launch in FR so that the rig has a pop-up to show; the
 * second then opens another one and configures it with its own data. The handlers are called
 * directly and their effects are asserted without stepping frames.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class ConsentPopUpTests
{
    [Fact]
    public void TheTemplateIsWiredAndReadsAsTheConsentTexts() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("FR");
        var popUp = TelemetryRig.ConsentPopUp!;
        Assert.NotNull(popUp.m_textOk);
        Assert.NotNull(popUp.m_linkButton);
        Assert.Equal("Your privacy", popUp.m_title!.Value);
        Assert.Equal("We and our partners use your data to show you ads and to make the game better.", popUp.m_body!.Value);
        Assert.Equal("Privacy policy", popUp.m_link!.Value);
        Assert.True(popUp.m_noThanks!.ActiveSelf); // the built-in settings allow declining
        Assert.True(popUp.m_footer!.SceneObject.ActiveSelf);

        // Kept because the second press below unticks again and must bring back exactly this
        // colour.
        var start = popUp.m_textOk!.Color;
        popUp.OnTickPressed();
        Assert.Equal(Color.White, popUp.m_textOk.Color);
        popUp.OnTickPressed();
        Assert.False(popUp.m_ok!.Interactable);
        Assert.Equal(start, popUp.m_textOk.Color);
    });

    [Fact]
    public void EveryLinkOpensThePrivacyPolicyAndEmptyBodiesAreSkipped() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("FR");
        var opened = new List<string>();
        Application.AddressOpener = address =>
        {
            opened.Add(address);
            return true;
        };
        var settings = Zororuvi.GameSettings!.GetGameSettings()!.gdpr!;
        // Turned off before Configure runs; the decline button and the footer are then both
        // hidden.
        settings.allowNoConsent = false;
        var data = ConsentPopUp.Data();
        // The entries cover a body with a link, a link with an empty body, and a body without a
        // link. The first body is not among the three texts counted below.
        data.bodyLinks =
        [
            new GDPRData.BodyLink { bodyKey = "GDPR.Body", linkKey = "GDPR.Link", link = "https://one.invalid" },
            new GDPRData.BodyLink { bodyKey = "", linkKey = "GDPR.Link", link = "https://two.invalid" },
            new GDPRData.BodyLink { bodyKey = "GDPR.BodyAlt" },
        ];
        var popUp = PopUpBase.ShowPopup<PopUpGDPR>(ConsentPopUp.TEMPLATE, null)!;
        popUp.Configure(data);
        Assert.False(popUp.m_noThanks!.ActiveSelf);
        Assert.False(popUp.m_footer!.SceneObject.ActiveSelf);
        Assert.Equal(3, popUp.ConfiguredTexts.Count); // two links and the third paragraph

        popUp.m_linkButton!.Click();
        popUp.ConfiguredTexts[1].GetComponent<Button>()!.Click();
        // Both clicks open the policy address from the settings, not the link carried by the
        // entries.
        Assert.Equal([settings.privacyPolicyLink!, settings.privacyPolicyLink!], opened);

        popUp.OnTickPressed();
        popUp.OnAgreePressed(true);
        // Agreement removes the configured paragraphs and links and leaves the closing text in the
        // main body.
        Assert.Empty(popUp.ConfiguredTexts);
        Assert.Equal("You can change your choice at any time in the settings.", popUp.m_body!.Value);
    });
}
