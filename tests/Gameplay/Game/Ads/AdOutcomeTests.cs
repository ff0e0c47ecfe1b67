/*
 * Plays advertisement outcomes through the booted game and checks the money, the saved values and
 * whether the game runs freely afterwards. Launch builds the mediation and boots the game,
 * OpenTally then puts a wired level-complete screen on it, and the tests press its buttons and
 * close the video by hand. Paid and GameRuns read the shared singletons at the end. Results leave
 * FreshProcess.Run as one tuple, which is compared outside it.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Monetisation;
using Bazzle.StandIns;
using Bazzle.Tests.Gameplay.Game.Saving;
using Bazzle.Tests.Library.Monetisation.Ads;

namespace Bazzle.Tests.Gameplay.Game.Ads;

/// <summary>
/// The real start-up with the stand-in mediation service, a small game on it, and the game's own
/// tally and upgrade button pressed as a player would: what each advertisement outcome leaves.
/// </summary>
public sealed class AdOutcomeTests
{
    const long RUN_MONEY = 100;

    public enum Outcome
    {
        Watched,
        LeftEarly,
        RewardTooLate,
        NoConnection,
        NoFill,
    }

    sealed class Tally
    {
        public LevelCompleteScreen View = null!;
        public Button Continue = null!, Double = null!, Triple = null!;
    }

    static AdsRun Launch(Action<StandInMediation>? setup = null) => Launch(setup, out _);

    static AdsRun Launch(Action<StandInMediation>? setup, out GameFixture game)
    {
        var run = new AdsRun(setup);
        game = new GameFixture();
        game.Boot();
        // Zororuvi.Core is used after Boot, and the flag is set before a test opens a tally or
        // starts a run.
        Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);
        return run;
    }

    /// <param name="waitForVideo">Waits until a rewarded video has loaded, as a player sees the offer only then.</param>
    static Tally OpenTally(AdsRun run, bool waitForVideo = true)
    {
        // Set before the screen becomes active, so the tally already finds the run's 100 in the
        // counter.
        ResourcesManager.Instance.OverrideValue(GameManager.CURRENT_SHOPPING, RUN_MONEY);
        var root = new SceneObject("complete");
        // Kept inactive while the component's fields are filled, so that its activation does not
        // meet null buttons or a null text.
        root.SetActive(false);
        var tally = new Tally { View = root.AddComponent<LevelCompleteScreen>() };
        tally.Continue = Control(root, "continue");
        tally.Double = Control(root, "double");
        tally.Triple = Control(root, "triple");
        tally.View.m_continueButton = tally.Continue;
        tally.View.m_doubleButton = tally.Double;
        tally.View.m_tripleButton = tally.Triple;
        tally.View.m_tallyText = new SceneObject("total", root.Transform).AddComponent<Text>();
        root.SetActive(true);
        run.Frames(2);
        // Without a loaded video a press would take the no-video path, and a watched case would
        // fail for the wrong reason. The NoFill case skips this wait, since no video would ever
        // load.
        if (waitForVideo)
            Assert.True(run.Until(() => Zororuvi.Ads!.CanShowRewardAd(GameAds.DOUBLE_GAME_OVER)), "a rewarded video to load");
        return tally;
    }

    static Button Control(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Button>();

    /// <summary>The run's money wherever it is: still on the tally, or banked by the reset.</summary>
    static long Paid => ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING) + SimpleBank.Instance.Money;

    /// <summary>Nothing holds the game: time runs, no advertisement counts as showing, touches reach the game once pop-ups are closed.</summary>
    static bool GameRuns()
    {
        // Failure pop-ups are closed first, as an open one could itself keep touches from the
        // game.
        foreach (var popUp in SceneObject.FindAll<PopUpInfo>())
            popUp.Close(false);
        // The closing animation.
        for (int i = 0; i < 60; i++)
            Runtime.Step(1 / 60.0);
        var gate = SceneObject.FindFirst<OVInputController>();
        // A missing input controller counts as letting touches through; if there is one, it must
        // accept a single touch.
        return Time.TimeScale == 1f && !AdSystemBase.IsAdShowing && AdsRun.Ads.RewardVideos!.Blocker == null
            && (gate == null || gate.AllowInput([true], 0));
    }

    [Theory]
    [InlineData(Outcome.Watched, 2)]
    [InlineData(Outcome.Watched, 3)]
    [InlineData(Outcome.LeftEarly, 2)]
    [InlineData(Outcome.LeftEarly, 3)]
    [InlineData(Outcome.RewardTooLate, 2)]
    [InlineData(Outcome.NoConnection, 2)]
    [InlineData(Outcome.NoFill, 3)]
    public void TheTallyPaysItsMultipleOnlyForAFinishedVideoAndNoOutcomeLeavesTheGameHeld(Outcome outcome, int multiplier)
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = Launch(m =>
            {
                m.NoFill = outcome == Outcome.NoFill;
                if (outcome == Outcome.NoConnection)
                    m.FailNextShowWithCode = AdSystemRewardVideos.ERROR_CODE_NO_INTERNET;
                if (outcome == Outcome.RewardTooLate)
                {
                    m.Reward = RewardTiming.AfterClose;
                    m.LateRewardSeconds = 1.5f;
                }
            });
            var tally = OpenTally(run, waitForVideo: outcome != Outcome.NoFill);
            if (multiplier == 2)
                tally.View.DoublePressed();
            else
                tally.View.TriplePressed();
            // Sampled right after the press. It is true when a video is up and time is stopped, so
            // it must be false for NoConnection and NoFill.
            bool held = run.Mediation.Showing != null && Time.TimeScale == 0f;
            // Six seconds let the video reach its end; one second does not.
            run.Seconds(outcome == Outcome.Watched ? 6 : 1);
            run.Mediation.CloseShowing();
            // The reward's grace, a late reward, a blocker's duration and overtime: all are over by then.
            run.Seconds(10);
            long afterVideo = Paid;
            // Before anything else saves: the multiplied money is what a game ended now would start with.
            bool kept = outcome != Outcome.Watched
                || SavedOnDisk.Long(ResourcesManager.PREFS_RESOURCE + GameManager.CURRENT_SHOPPING) + SavedOnDisk.Long(GameKeys.SIMPLE_BANK_MONEY) == afterVideo;
            bool runs = GameRuns();
            bool live = tally.View.IsAlive && tally.View.AcceptsPresses && tally.Double.Interactable && tally.Continue.Interactable;
            // After an unpaid outcome the player must still be able to take the plain money. Paid
            // is read again after this claim, so 100 shows that the money moved to the bank
            // without being lost or counted twice.
            if (live)
            {
                tally.View.ClaimPressed();
                run.Seconds(3);
            }
            return (held, afterVideo, live, Paid, runs, kept);
        });
        bool shows = outcome is Outcome.Watched or Outcome.LeftEarly or Outcome.RewardTooLate;
        long multiplied = RUN_MONEY * multiplier;
        // For Watched with 3 the tuple is (true, 300, false, 300, true, true): paid, and the tally
        // no longer live. For NoFill with 3 it is (false, 100, true, 100, true, true).
        Assert.Equal(outcome == Outcome.Watched
            ? (shows, multiplied, false, multiplied, true, true)
            : (shows, RUN_MONEY, true, RUN_MONEY, true, true), seen);
    }

    [Fact]
    public void AFreeUpgradeIsPaidByAWatchedVideoAndTakesNoMoney()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = Launch();
            var holder = new SceneObject("tile");
            // Inactive until the button, cost text and free-video object are assigned, so the
            // component starts with its fields set.
            holder.SetActive(false);
            var upgrade = holder.AddComponent<UpgradeButton>();
            upgrade.m_type = UpgradeManager.Type.TIME;
            upgrade.m_button = holder.AddComponent<Button>();
            upgrade.m_cost = new SceneObject("cost", holder.Transform).AddComponent<Text>();
            upgrade.m_freeVideo = new SceneObject("free video", holder.Transform);
            holder.SetActive(true);
            run.Frames(1);
            // A paid upgrade that leaves too little for the next one offers the next for a video.
            SimpleBank.Instance.AddMoney(upgrade.UpgradeCost);
            upgrade.OnPressed();
            bool offered = upgrade.m_freeVideo.ActiveSelf && upgrade.m_button.Interactable;
            // Read after the paid upgrade, so the difference of 1 at the end belongs to the video
            // alone.
            int levelBefore = UpgradeManager.Instance.GetLevel(UpgradeManager.Type.TIME);
            run.Until(() => Zororuvi.Ads!.CanShowRewardAd(GameAds.REWARD_UPGRADE));
            upgrade.OnPressed();
            run.Seconds(6);
            run.Mediation.CloseShowing();
            run.Seconds(2);
            long savedLevel = SavedOnDisk.Long(GameKeys.UPGRADE_LEVEL + nameof(UpgradeManager.Type.TIME));
            return (offered, UpgradeManager.Instance.GetLevel(UpgradeManager.Type.TIME) - levelBefore, savedLevel - levelBefore, SimpleBank.Instance.Money, GameRuns());
        });
        // Both the level in memory and the one on disk rise by 1, and the money stays at 0.
        Assert.Equal((true, 1, 1L, 0L, true), seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInterstitialFollowsAPlainClaimNotTheRunAndGivesTheGameBackWhetherItShowsOrFails(bool showFails)
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = Launch(m => m.FailNextShowWithCode = showFails ? 520 : null, out var game);
            AdsRun.InterstitialRules();
            // The interstitial must be ready before the run starts, or its absence during the run
            // would prove nothing.
            Assert.True(run.Until(() => Zororuvi.Ads!.CanShowInterstitialAd(GameAds.INTERSTITIAL_GAME_OVER)), "an interstitial to load");

            // A whole run, with an interstitial ready throughout: none comes until the claim.
            GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.GAMEPLAY_SCREEN, false);
            GameManager.Instance.StartGame();
            bool midRun = false;
            GameFixture.StepUntil(() =>
            {
                // Sampled at each poll and kept once true, so an interstitial that comes and goes
                // during the run is still noticed.
                midRun |= run.Mediation.Showing != null;
                return game.Stack.Shown[^1] == "Screens/LevelCompleteScreen";
            });
            // A tally built here replaces whatever the run earned with 100, which makes the amount
            // after the claim predictable.
            var tally = OpenTally(run);
            tally.View.ClaimPressed();
            run.Seconds(1);
            // One second after the claim the interstitial must be up, unless the show was told to
            // fail.
            bool shown = run.Mediation.Showing != null;
            run.Seconds(1);
            run.Mediation.CloseShowing();
            run.Seconds(2);
            return (midRun, shown, Paid, GameManager.Instance.State.ToString(), GameRuns());
        });
        // Shown or failed, the claim pays 100 once and brings the game back to the front end with
        // nothing holding it.
        Assert.Equal((false, !showFails, RUN_MONEY, nameof(GameManager.GameState.FRONT_END), true), seen);
    }
}
