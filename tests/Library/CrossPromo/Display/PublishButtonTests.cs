/*
 * Checks a publish button fed by the links in the game settings: it hides when its link is empty,
 * and the picture already on its banner stays in place in both cases.
 */
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Settings;

namespace Bazzle.Tests.Library.CrossPromo.Display;

public sealed class PublishButtonTests
{
    [Theory]
    [InlineData("", "banner.png", false)]
    [InlineData("https://example.invalid/publishing", "", true)]
    public void TheButtonHidesWithoutAnAddressAndKeepsItsPictureWithoutABanner(string link, string banner, bool shown)
    {
        FreshProcess.Run(() =>
        {
            // The links are installed before the button is added and stepped, so they are there
            // whenever the component reads them.
            Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(new GameSettings
            {
                links = new Links { publishingLink = link, publishingBannerURI = banner },
            }));
            var opened = new List<string>();
            Application.AddressOpener = address =>
            {
                opened.Add(address);
                return true;
            };
            var holder = new SceneObject("Publish");
            var picture = new Texture(2, 2);
            var button = holder.AddComponent<PublishButton>();
            button.m_banner = holder.AddComponent<RawImage>();
            button.m_banner.Texture = picture;
            Runtime.Step(1.0 / 60.0);
            Assert.Equal(shown, holder.ActiveSelf);
            Assert.Same(picture, button.m_banner.Texture);
            // Pressed even when hidden, so an empty link must also open nothing.
            button.OnPublishPressed();
            Assert.Equal(shown ? [link] : [], opened);
        });
    }
}
