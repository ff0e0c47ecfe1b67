/*
 * Launches the game as far as its main scene and checks that the start screen shows an ambient
 * promotion with a muted trailer, and no interstitial pop-up. The test waits for the panel, then
 * for the trailer to be opened, then for it to play, since each depends on the one before.
 */
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Harness;
using Bazzle.Tests.Library.Backend;
using Bazzle.Tests.Library.Monetisation.Store;

namespace Bazzle.Tests.Library.CrossPromo.Location;

public sealed class StartScreenPromotionTests
{
    [Fact]
    public void TheStartScreensPanelPlaysTheStandInsTrailerAndNothingShowsAtBoot() => FreshProcess.Run(() =>
    {
        var opened = new List<string>();
        // Replaced before the launch, so that anything start-up opens is recorded and plays from a
        // 30-frame fake.
        VideoSources.Open = (path, _, _) =>
        {
            opened.Add(path);
            return new FakeVideoSource(30);
        };
        MarketLaunch.Start();
        MarketLaunch.UntilMainScene();
        // The pattern also covers a panel that does not exist yet or has no widget, so the wait
        // simply goes on.
        BackendRig.Until(() => SceneObject.FindFirst<CrossPromotionAmbient>() is { Widget.IsShowing: true }, "the promotion panel");
        var ambient = SceneObject.FindFirst<CrossPromotionAmbient>()!;
        Assert.Equal(CrossPromotionTypes.AMBIENT, ambient.Location!.Name);
        Assert.Equal(CrossPromotionDisplay.AMBIENT_ANALYTICS_LOCATION, ambient.AnalyticsLocation);
        Assert.Equal("Cross promotion", ambient.Transform.Parent!.SceneObject.Name);

        // Once downloaded, the trailer plays muted, as the location asks.
        BackendRig.Until(() => opened.Count > 0, "the trailer");
        Assert.EndsWith(".mp4", opened[0], StringComparison.Ordinal);
        BackendRig.Until(() => ambient.Widget!.VideoPlayer is { IsPlaying: true }, "the trailer playing");
        Assert.True(ambient.Widget!.VideoPlayer!.GetDirectAudioMute(0));
        Assert.Null(SceneObject.FindFirst<CrossPromotionInterstitialPopup>());
    });
}
