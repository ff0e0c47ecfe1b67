using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Monetisation;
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
        var travel = FreshProcess.Run(() => Play(GameBot.Launch()));

        Assert.True(travel["dragging"] > 1f, $"a drag moved the cursor only {travel["dragging"]} m");
        Assert.True(travel["pop-up up, finger held"] < 0.2f, $"the cursor went {travel["pop-up up, finger held"]} m under the pop-up");
        Assert.True(travel["pop-up gone"] < 0.2f, $"the cursor went {travel["pop-up gone"]} m after the pop-up, with the finger lifted");
        Assert.True(travel["dragging again"] > 1f, $"a new drag moved the cursor only {travel["dragging again"]} m");
        Assert.True(travel["advertisement up, finger held"] < 0.2f, $"the cursor went {travel["advertisement up, finger held"]} m under the advertisement");
        Assert.True(travel["advertisement gone"] < 0.2f, $"the cursor went {travel["advertisement gone"]} m after the advertisement, with the finger lifted");
    }

    /// <summary>Plays the drags of the test on any host; answers how far the cursor went in each stretch, in metres.</summary>
    internal static Dictionary<string, float> Play(GameBot bot)
    {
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

        host.Press(from);
        bot.Frame();
        host.Move(from + s_drag);
        Travel("dragging", 30);
        Zororuvi.Core!.ShowPopUpInfo(null, null);
        bot.RunUntil(() => false, 20);
        Travel("pop-up up, finger held", 40);
        bot.Photograph("pop-up up, finger held");
        host.Release(from + s_drag);
        bot.Frame();
        bot.DismissPopUps();
        bot.RunUntil(() => false, 20);
        Travel("pop-up gone", 40);
        bot.Photograph("pop-up gone");

        // Past the interstitial's own pacing, which keeps one from opening this early in a game.
        var interstitials = Bootstrap.Instance!.AdsManager!.Interstitials!;
        Assert.True(bot.RunUntil(() => interstitials.CanShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, skipCoolDown: true), 60 * 20), "no interstitial loaded");

        // Dragged the other way, down the screen, so the crowd has room.
        host.Press(from);
        bot.Frame();
        host.Move(from - s_drag);
        Travel("dragging again", 30);
        interstitials.TryToShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, null, skipCoolDown: true);
        Assert.True(bot.RunUntil(() => AdSystemBase.IsAdShowing, 60 * 5), "no advertisement came");
        Assert.True(bot.RunUntil(() => SceneObject.FindAll<StandInAdView>().Any(v => v.SceneObject.ActiveInHierarchy), 60 * 5), "the advertisement showing is not the sample one");
        bot.RunUntil(() => false, 20);
        Travel("advertisement up, finger held", 40);
        bot.Photograph("advertisement up, finger held");
        host.Release(from - s_drag);
        bot.Frame();
        bot.CloseAdvertisement();
        Assert.True(bot.RunUntil(() => !SceneObject.FindAll<StandInAdView>().Any(v => v.SceneObject.ActiveInHierarchy), 60 * 2), "the advertisement did not close");
        bot.RunUntil(() => false, 20);
        Travel("advertisement gone", 40);
        return seen;
    }
}
