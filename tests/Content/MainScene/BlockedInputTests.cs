using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;

namespace Bazzle.Tests.Content.MainScene;

public sealed class BlockedInputTests
{
    // A finger held mid-screen and dragged well past full strength, up the screen.
    static readonly Vector2 s_drag = new(0f, 200f);

    /// <summary>
    /// Mid-run, with the finger dragging the crowd: a pop-up that stops input stops the crowd, and
    /// so does a full-screen advertisement; a release made while either was up does not leave the
    /// crowd running once it goes, and a new drag steers again.
    /// </summary>
    [Fact]
    public void WhatStopsInputStopsTheCrowdAndAReleaseItHidLeavesTheCrowdStill()
    {
        var travel = FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch();
            bot.StartRun();
            var host = bot.Host;
            var from = DrawList.Current.ScreenSize / 2f;
            var cursor = GameManager.Instance.Player!.Transform;
            var seen = new Dictionary<string, float>();
            void Travel(string what, int frames)
            {
                var before = cursor.Position;
                bot.RunUntil(() => false, frames);
                var after = cursor.Position;
                seen[what] = Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(after.X, after.Z));
            }
            void Press()
            {
                host.Press(from);
                bot.Frame();
                host.Move(from + s_drag);
            }

            Press();
            Travel("dragging", 30);
            Zororuvi.Core!.ShowPopUpInfo(null, null);
            bot.RunUntil(() => false, 20);
            Travel("pop-up up, finger held", 40);
            host.Release(from + s_drag);
            bot.Frame();
            bot.DismissPopUps();
            bot.RunUntil(() => false, 20);
            Travel("pop-up gone", 40);

            // Dragged the other way, down the screen, so the crowd has room.
            host.Press(from);
            bot.Frame();
            host.Move(from - s_drag);
            Travel("dragging again", 30);
            // Past the interstitial's own pacing, which keeps one from opening this early in a game.
            Bootstrap.Instance!.AdsManager!.Interstitials!.TryToShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, null, skipCoolDown: true);
            Assert.True(bot.RunUntil(() => SceneObject.FindAll<StandInAdView>().Any(v => v.SceneObject.ActiveInHierarchy), 60), "no advertisement came");
            bot.RunUntil(() => false, 20);
            Travel("advertisement up, finger held", 40);
            host.Release(from - s_drag);
            bot.Frame();
            bot.CloseAdvertisement();
            Assert.True(bot.RunUntil(() => !SceneObject.FindAll<StandInAdView>().Any(v => v.SceneObject.ActiveInHierarchy), 60 * 2), "the advertisement did not close");
            bot.RunUntil(() => false, 20);
            Travel("advertisement gone", 40);
            return seen;
        });

        Assert.True(travel["dragging"] > 1f, $"a drag moved the cursor only {travel["dragging"]} m");
        Assert.True(travel["pop-up up, finger held"] < 0.2f, $"the cursor went {travel["pop-up up, finger held"]} m under the pop-up");
        Assert.True(travel["pop-up gone"] < 0.2f, $"the cursor went {travel["pop-up gone"]} m after the pop-up, with the finger lifted");
        Assert.True(travel["dragging again"] > 1f, $"a new drag moved the cursor only {travel["dragging again"]} m");
        Assert.True(travel["advertisement up, finger held"] < 0.2f, $"the cursor went {travel["advertisement up, finger held"]} m under the advertisement");
        Assert.True(travel["advertisement gone"] < 0.2f, $"the cursor went {travel["advertisement gone"]} m after the advertisement, with the finger lifted");
    }
}
