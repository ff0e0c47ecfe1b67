/*
 * Checks that the banner's strip keeps presses from steering the crowd, with or without a banner
 * in it. One run in a fresh process taps the banner, drags from that point, drags again once the
 * banner is destroyed, then drags from mid-screen; the results return as a tuple for the asserts.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Monetisation;
using Bazzle.StandIns;

namespace Bazzle.Tests.Content.MainScene;

public sealed class BannerPressTests
{
    [Fact]
    public void APressOnTheBannerDuringARunClicksItAndLeavesTheCrowdWhereItIs()
    {
        var (clicks, onBanner, onPlace, midScreen, selected) = FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch();
            var mediation = (StandInMediation)MediationServices.Current!;
            bot.StartRun();
            Assert.True(bot.RunUntil(() => mediation.Banner != null, 60 * 30), "no banner came during the run");
            var banner = mediation.Banner!;
            int clicked = 0;
            // Keeps counting until the return, so a second click raised by the drag from the
            // banner would fail the test too.
            banner.Clicked += () => clicked++;
            var strip = RectLayout.Of(banner.SceneObject).ScreenRect;
            var bannerPoint = new Vector2(strip.XMin + strip.Width * 0.3f, strip.Center.Y);

            bot.Tap(bannerPoint);
            // Read before the drags, whose presses could change the selection.
            string? selectedName = PointerEvents.Selected?.Name;
            float Moved(Vector2 from)
            {
                var cursor = GameManager.Instance.Player!.Transform;
                var before = cursor.Position;
                bot.Drag(from, from + new Vector2(0f, 200f), 40);
                // The condition never holds, so all ten frames pass before the distance is taken.
                bot.RunUntil(() => false, 10);
                return Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(cursor.Position.X, cursor.Position.Z));
            }
            float fromBanner = Moved(bannerPoint);
            // Without a banner the press lands on the place kept for it.
            mediation.DestroyBanner();
            bot.RunUntil(() => false, 2);
            float fromPlace = Moved(bannerPoint);
            // The control: unless the same drag moves the cursor here, the two small distances
            // prove nothing.
            float fromMiddle = Moved(DrawList.Current.ScreenSize / 2f);
            return (clicked, fromBanner, fromPlace, fromMiddle, selectedName);
        });

        Assert.Equal(1, clicks);
        Assert.Equal("banner_placeholder", selected);
        Assert.True(onBanner < 0.2f, $"a drag from the banner moved the cursor {onBanner} m");
        Assert.True(onPlace < 0.2f, $"a drag from the banner's place moved the cursor {onPlace} m");
        Assert.True(midScreen > 1f, $"a drag mid-screen moved the cursor only {midScreen} m");
    }
}
