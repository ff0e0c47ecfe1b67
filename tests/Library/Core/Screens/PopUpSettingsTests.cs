/*
 * Checks the settings pop-up's mail and restore buttons and the escaping used for mail links. The
 * button tests put together just enough of the core in a fresh process, replace the address opener
 * with one that records, and press the buttons by calling their handlers. What was recorded, or
 * how many pop-ups are active, is the result.
 */
using Bazzle.Core;
using Bazzle.Core.OVUserInterface;
using Bazzle.Tests.Library.Core.PopUps;

namespace Bazzle.Tests.Library.Core.Screens;

public sealed class PopUpSettingsTests
{
    /// <summary>
    /// A mail program may show a plus sign literally, so a space has to become %20, and a real plus
    /// has to become %2B to stay distinct from it.
    /// </summary>
    [Theory]
    [InlineData("a b+c", "a%20b%2Bc")]
    [InlineData("Player ID: 7&x=1\n", "Player%20ID%3A%207%26x%3D1%0A")]
    public void EscapingForMailUsesPercentTwentyForSpaces(string text, string escaped) =>
        Assert.Equal(escaped, Bazzle.Core.OVUserInterface.PopUpSettings.MyEscapeURL(text));

    [Fact]
    public void FeedbackWhileOfflineShowsTheInfoPopUpInsteadOfOpeningMail()
    {
        var (opened, infoShown) = FreshProcess.Run(() =>
        {
            var opened = new List<string>();
            Application.AddressOpener = address =>
            {
                opened.Add(address);
                return true;
            };
            NativeServices.IsNetworkReachable = () => false;
            var canvas = new SceneObject("Canvas");
            var holder = new SceneObject("CoreUI").AddComponent<CoreUIInterface>();
            holder.m_canvas = canvas.Transform;
            // The info pop-up is made from this template, so it must be registered on the holder
            // before CoreUI is initialised with it.
            holder.m_infoPopUp = Resources.RegisterTemplate("test/Info", () =>
            {
                var info = new SceneObject("info");
                info.AddComponent<PopUpInfo>();
                return info;
            });
            var coreUI = new CoreUI();
            coreUI.Initialise(holder);
            var network = new NetworkSettingsManager();
            network.Initialise(holder);
            CoreStart.SaveStore(coreUI: coreUI, network: network);
            var settings = new SceneObject("settings");
            var popup = settings.AddComponent<Bazzle.Core.OVUserInterface.PopUpSettings>();
            // Both buttons need the network. Each press while offline opens one info pop-up, which
            // gives the expected two, and no address reaches the opener.
            popup.OnEmailPressed();
            popup.OnRestorePressed();
            return (opened.Count, PopUpBase.NumPopupsActive());
        });
        Assert.Equal(0, opened);
        Assert.Equal(2, infoShown);
    }

    [Fact]
    public void TheMailLinkNamesThePlayerAndOpensWhenOnline()
    {
        string link = FreshProcess.Run(() =>
        {
            string link = "";
            Application.AddressOpener = address =>
            {
                link = address;
                return true;
            };
            // No holder and no info template are needed here, since the press goes straight to the
            // address opener when the network counts as reachable.
            var network = new NetworkSettingsManager();
            network.Initialise(null);
            CoreStart.SaveStore(network: network);
            new SceneObject("settings").AddComponent<Bazzle.Core.OVUserInterface.PopUpSettings>().OnEmailPressed();
            return link;
        });
        // Without localisation the keys stand in for the texts.
        Assert.Equal("mailto:SettingsScreen.EmailRecipient?subject=SettingsScreen.EmailSubject&body=SettingsScreen.EmailBody", link);
    }
}
