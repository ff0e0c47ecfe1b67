/*
 * Checks which of two decline buttons the tracking pop-up shows, depending on the softForceAccept
 * setting. The test builds the pop-up by hand, lets one frame run so that it can choose, and reads
 * the active state of both buttons. The two must be opposites, so one expected value covers both.
 */
using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.Tests.Library.Core.Notifications;

namespace Bazzle.Tests.Library.Core.Device;

public sealed class TrackingPopUpTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASoftenedRefusalSwapsTheDeclineButtonForALookAlike(bool? softForceAccept, bool realDeclineShown)
    {
        var (real, fake) = FreshProcess.Run(() =>
        {
            // For null no game settings are registered at all, and the pop-up must then fall back
            // to the real button, as it does for false.
            if (softForceAccept is { } soft)
            {
                var settings = new GameSettings { idfaSettings = new OVIDFASettings { softForceAccept = soft } };
                Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(settings));
            }
            var root = new SceneObject("tracking");
            var popup = root.AddComponent<OVIDFAPopUp>();
            popup.m_declineButton = new SceneObject("decline", root.Transform);
            popup.m_fakeDeclineButton = new SceneObject("fake", root.Transform);
            Runtime.Step(1 / 60.0);
            return (popup.m_declineButton.ActiveSelf, popup.m_fakeDeclineButton.ActiveSelf);
        });
        Assert.Equal((realDeclineShown, !realDeclineShown), (real, fake));
    }
}
