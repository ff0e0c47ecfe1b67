using System.Text.RegularExpressions;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;
using Bazzle.World;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// A new player's first minutes in the real window, played by pointer from a fresh install in a
/// region that asks for consent: the consent question, the tutorial, a timed run and their tallies,
/// and a first upgrade. The game's own state is watched every frame. With FIRST_MINUTES_PICTURES
/// naming a folder, it keeps a picture of each screen it passes, for a person to look at.
/// </summary>
[Collection(InProcessWindowCollection.NAME)]
public sealed partial class FirstMinutesTests
{
    static readonly string? s_pictures = Environment.GetEnvironmentVariable("FIRST_MINUTES_PICTURES");

    [WindowFact]
    public void AFreshInstallShowsOneCardAtATimeNoStandInTextAndOneMoneyLabelForEachGoodThatLands()
    {
        using var display = VirtualDisplay.Start(540, 960);
        using var data = new TemporaryFolder();
        string name = display.Name;
        var seen = FreshProcess.Run(data.Path, () =>
        {
            GameBot.Region = "GB";
            var watch = new Watch();
            UIEvents.PopUpShown += open => watch.MostOpen = Math.Max(watch.MostOpen, open);
            WindowBotHost.Play(name, s_pictures, bot =>
            {
                var watcher = new SceneObject("First minutes watcher");
                SceneObject.KeepAcrossLoads(watcher);
                watcher.AddComponent<Watcher>().m_watch = watch;
                bot.StartRun();
                bot.PlayRun();
                bot.Claim();
                bot.Photograph("start after the tutorial");
                bot.StartRun();
                bot.PlayRun(holdBack: false);
                bot.Claim();
                bot.Photograph("start after the first timed run");
                watch.Runs = bot.Runs;
                watch.Upgraded = bot.BuyUpgrade(UpgradeManager.Type.CROWD) > 0;
                bot.Photograph("start after an upgrade");
            });
            return (watch.Runs, watch.MostOpen, watch.ConsentAsked, watch.BannerUnderConsent, watch.FirstAdvertisement,
                watch.Landed, watch.Labels, BadTexts: watch.BadTexts.ToArray(), watch.Upgraded);
        });
        Assert.Equal(2, seen.Runs);
        Assert.True(seen.ConsentAsked, "the consent question never showed");
        Assert.Equal(1, seen.MostOpen);
        Assert.False(seen.BannerUnderConsent, "a banner showed under the consent question");
        // The first launch holds full-screen advertisements back for its first four minutes.
        Assert.True(seen.FirstAdvertisement is 0 or > 240, "a full-screen advertisement came " + seen.FirstAdvertisement + " s after the start");
        Assert.Empty(seen.BadTexts);
        Assert.True(seen.Landed > 18, "fewer goods landed than the tutorial asks for: " + seen.Landed);
        Assert.Equal(seen.Landed, seen.Labels);
        Assert.True(seen.Upgraded, "two runs' takings did not buy the first crowd upgrade");
    }

    internal sealed class Watch
    {
        public int Runs;
        public bool Upgraded;
        public int MostOpen;
        public bool ConsentAsked;
        public bool BannerUnderConsent;
        public double FirstAdvertisement;
        public int Landed;
        public int Labels;
        public readonly HashSet<string> BadTexts = [];
    }

    // A dash standing where a price belongs ("-", "- a month", "then - a week", "Get it -"), or the
    // missing-key text; a dash between two clauses of a sentence is fine.
    [GeneratedRegex(@"^\s*[-–—]\s*$|^\s*[-–—]\s|\s[-–—]\s*$|\s[-–—]\s(a|an|per|each)\s|KEY NOT FOUND")]
    private static partial Regex StandInText();

    sealed class Watcher : Component
    {
        public Watch? m_watch;
        readonly HashSet<Pickupable> m_landed = [];
        readonly HashSet<SceneObject> m_labels = [];

        protected internal override void OnUpdate()
        {
            if (m_watch == null)
                return;
            bool asking = Telemetry.PopUpGDPR.Showing;
            m_watch.ConsentAsked |= asking;
            if (asking && SceneObject.FindAll<StandInBannerView>().Any(b => b.SceneObject.ActiveInHierarchy))
                m_watch.BannerUnderConsent = true;
            if (m_watch.FirstAdvertisement == 0 && SceneObject.FindAll<StandInAdView>().Any(v => v.SceneObject.ActiveInHierarchy))
                m_watch.FirstAdvertisement = Time.RealtimeSinceStartup;
            if (PickupManager.Exist)
            {
                foreach (var good in PickupManager.Instance.m_pickupables)
                {
                    // Delivered at the truck, or banked where it was carried when the time ran out:
                    // either way it shows its amount and then leaves the floor.
                    if (good.IsAlive && good.IsBanked && !good.SceneObject.ActiveInHierarchy)
                        m_landed.Add(good);
                }
            }
            if (GameBot.Screen<GameScreen>()?.m_unitHUDsRoot is { } root)
            {
                for (int i = 0; i < root.ChildCount; i++)
                {
                    var child = root.GetChild(i).SceneObject;
                    if (child.GetComponent<IUnitHUD>() != null && child.GetComponentInChildren<Text>()?.Value.StartsWith('$') == true)
                        m_labels.Add(child);
                }
            }
            m_watch.Landed = m_landed.Count;
            m_watch.Labels = m_labels.Count;
            if (Time.FrameCount % 15 != 0)
                return;
            foreach (var text in SceneObject.FindAll<Text>())
            {
                if (text.SceneObject.ActiveInHierarchy && StandInText().IsMatch(text.Value))
                    m_watch.BadTexts.Add(text.SceneObject.Name + ": " + text.Value);
            }
        }
    }
}
