using Bazzle.Core;
using Bazzle.Game;
using Bazzle.Harness;
using Bazzle.Monetisation;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Backend;
using Bazzle.Tests.Library.Monetisation.Store;

namespace Bazzle.Tests.Gameplay.Game.AudioAds;

public sealed class AudioAdBoostTests
{
    /// <summary>The in-level pieces of the offer, after the game has been played often enough to offer it.</summary>
    sealed class Level
    {
        public BoostManager Boosts = null!;
        public AudioMobManager Manager = null!;
        public AudioMobPlayAdButton Button = null!;
        public SupermarketTimerWidget Timer = null!;
        /// <summary>
        /// Gets false when playback starts and true when it completes, so a full listen reads
        /// [false, true].
        /// </summary>
        public List<bool> Playback = [];

        public static Level Build(BoostManager.Boost next)
        {
            AudioAdStandIn.Install();
            MarketLaunch.Start();
            MarketLaunch.UntilMainScene();
            // Written after the launch, when Zororuvi.Core exists, and before the offer's
            // components are created, so that they find enough plays.
            Zororuvi.Core!.SetInt(UseStatsManager.TOTAL_NUMBER_OF_PLAYS, 5);
            var level = new Level();
            level.Boosts = new SceneObject("Boosts").AddComponent<BoostManager>();
            level.Timer = new SceneObject("Timer").AddComponent<SupermarketTimerWidget>();
            level.Timer.m_displayFormat = SupermarketTimerWidget.Format.SECONDS;
            // A known start of 60 s lets the TIME boost be checked as an exact display text.
            level.Timer.SetTime(60f);
            var root = new SceneObject("Audio advertisement offer");
            var button = new SceneObject("Play button", root.Transform);
            button.AddComponent<Button>();
            level.Button = button.AddComponent<AudioMobPlayAdButton>();
            var panel = new SceneObject("Unmute panel", root.Transform).AddComponent<UnmuteAudioPanel>();
            level.Manager = root.AddComponent<AudioMobManager>();
            level.Manager.m_playAdButtonLow = level.Button;
            level.Manager.m_unmutePanel = panel;
            // Manager and panel refer to each other, so this link can be made only once both
            // exist.
            panel.m_adsManager = level.Manager;
            GameplayEvents.AudioAdPlayback += completed => level.Playback.Add(completed);
            BackendRig.Frames(2);
            // Set after two frames, so the components' own start-up does not replace the boost the
            // test asks for.
            level.Boosts.NextBoost = next;
            return level;
        }

        public void PlayUntilStarted()
        {
            Manager.PlayAd();
            // Needs an empty Playback list: with an entry from an earlier advertisement the wait
            // would end at once.
            BackendRig.Until(() => Playback.Count > 0, "the advertisement to start");
        }
    }

    [Theory]
    [InlineData(BoostManager.Boost.EARNINGS)]
    [InlineData(BoostManager.Boost.CROWD)]
    [InlineData(BoostManager.Boost.TIME)]
    public void ListeningToTheAdvertisementGrantsTheBoostOnOffer(BoostManager.Boost boost)
    {
        FreshProcess.Run(() =>
        {
            var level = Level.Build(boost);
            var shoppers = new List<int>();
            // Notes the shoppers promised when the boost is activated: the crowd amount for CROWD,
            // 0 for the other kinds.
            GameplayEvents.BoostActivated += kind => shoppers.Add(kind == BoostManager.Boost.CROWD ? level.Boosts.CrowdBoost : 0);
            BackendRig.Until(() => GameManager.Exist && GameManager.Instance.IsLevelLoaded, "the store to load");
            // Counted once the store has loaded; earlier, shoppers still being placed would blur
            // the difference of 3.
            int crowd = GameManager.Instance.Ragdolls.Count;
            level.PlayUntilStarted();
            // The boost is granted when playback starts, not when it ends, and the button is
            // hidden by then.
            Assert.Equal(boost, level.Boosts.ActiveBoost);
            Assert.True(level.Boosts.IsBoostActive);
            Assert.False(level.Button.SceneObject.ActiveSelf);
            // One frame lets the boost reach the crowd and the timer before they are read.
            BackendRig.Frames(1);
            switch (boost)
            {
                case BoostManager.Boost.EARNINGS:
                    Assert.Equal(2f, level.Boosts.CurrentEarningsBoost);
                    break;
                case BoostManager.Boost.CROWD:
                    Assert.Equal([3], shoppers);
                    // The shoppers really join the store's crowd.
                    Assert.Equal(crowd + 3, GameManager.Instance.Ragdolls.Count);
                    break;
                case BoostManager.Boost.TIME:
                    // 60 s on the timer plus the boost's 10 s.
                    Assert.Equal("70", level.Timer.DisplayText);
                    break;
            }
            BackendRig.Frames(70);
            // After 70 more frames the advertisement has completed, and the boost must outlast it.
            Assert.Equal([false, true], level.Playback);
            Assert.Equal(boost, level.Boosts.ActiveBoost);
        });
    }

    [Fact]
    public void AFailedRequestLeavesTheButtonReadyForAnotherTry()
    {
        FreshProcess.Run(() =>
        {
            var level = Level.Build(BoostManager.Boost.EARNINGS);
            AudioAdStandIn.NextError = AudioAdError.NETWORK_ERROR;
            level.Manager.PlayAd();
            BackendRig.Frames(5);
            // The button's countdown to hiding must run again after the failure, or the offer
            // would stay up for good.
            Assert.False(level.Button.HideTimerPaused);
            Assert.False(level.Boosts.IsBoostActive);
            // The error applied to the first request alone, so this one starts and grants the
            // boost.
            level.PlayUntilStarted();
            Assert.True(level.Boosts.IsBoostActive);
        });
    }

    [Fact]
    public void WithoutAnAdvertisementTheButtonGoesAndNoBoostRuns()
    {
        FreshProcess.Run(() =>
        {
            var level = Level.Build(BoostManager.Boost.TIME);
            AudioAdStandIn.NextError = AudioAdError.NO_ADS_AVAILABLE;
            level.Manager.PlayAd();
            BackendRig.Frames(5);
            // Unlike a network error, having no advertisement makes a retry pointless, so the
            // button is hidden.
            Assert.False(level.Button.SceneObject.ActiveSelf);
            Assert.False(level.Boosts.IsBoostActive);
        });
    }

    sealed class Settings(GameSettings document) : GameSettingsManager.IDelegate
    {
        /// <summary>
        /// Returns the same instance on each call, so the test can edit the document after the
        /// manager has been initialised.
        /// </summary>
        public GameSettings? GetGameSettings() => document;
    }

    [Fact]
    public void ANewSettingsDocumentChangesTheBoostAmountsAndKinds()
    {
        var (before, after) = FreshProcess.Run(() =>
        {
            var document = new GameSettings { audioMobSettings = new AudioMobSettings { rewardType = "crowd", boostSettings = new BoostSettings { crowdBoost = 3 } } };
            var manager = new GameSettingsManager();
            manager.Initialise(new Settings(document));
            Zororuvi.InitialiseGameSettingsZororuvi(manager);
            var boosts = new SceneObject("Boosts").AddComponent<BoostManager>();
            // Copied into a tuple before the edit, since the boost manager's own values change
            // later.
            var before = (boosts.CrowdBoost, string.Join(",", boosts.AvailableBoosts));
            document.audioMobSettings.rewardType = "time";
            document.audioMobSettings.boostSettings.crowdBoost = 7;
            // The edits are announced by this event, and the values are read straight after it,
            // without a frame in between.
            GameSettingsEvents.SendGameSettingsUpdatedEvent();
            return (before, (boosts.CrowdBoost, string.Join(",", boosts.AvailableBoosts)));
        });
        Assert.Equal((3, "CROWD"), before);
        // The reward type "time" replaces CROWD as the one available boost, and the crowd amount
        // follows from 3 to 7.
        Assert.Equal((7, "TIME"), after);
    }
}
