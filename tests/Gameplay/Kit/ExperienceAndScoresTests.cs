/*
 * Checks experience levels with their saving and widget, best scores, the live ranking and the
 * names given to opponents. MakeExperience builds the level table and its manager together, while
 * scores and ranking use ScoreManager and the static Ranking. Tests of saving run several
 * processes over one folder, so later runs see only what earlier ones stored. Widgets are filled
 * in on an inactive object and then activated, and Step gives them frames to ease, sort or
 * refresh.
 */
using Bazzle.Engine;
using Bazzle.Kit;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;

namespace Bazzle.Tests.Gameplay.Kit;

public sealed class ExperienceAndScoresTests
{
    /// <summary>
    /// The holder stays inactive until the table is filled, so the manager never starts on an empty
    /// one. Each reward is a tenth of its target in whole numbers, so 250 gives 25.
    /// </summary>
    static ExperienceManager MakeExperience(bool save, bool accumulative = true, params int[] targets)
    {
        var holder = new SceneObject("experience");
        holder.SetActive(false);
        var xp = holder.AddComponent<Experience>();
        xp.m_accumulativeXP = accumulative;
        xp.m_xpData.levelData = targets.Select(t => new ExpData.LevelData { nextLevelXP = t, reward = t / 10 }).ToArray();
        holder.AddComponent<ExperienceManager>().m_saveBetweenBoots = save;
        holder.SetActive(true);
        return ExperienceManager.Instance;
    }

    [Fact]
    public void EachGiftGainsAtMostOneLevel() => FreshProcess.Run(() =>
    {
        var manager = MakeExperience(false, true, 100, 250, 500, 1000);
        var levels = new List<(int, int)>();
        ExperienceManager.LevelUp += (level, reward) => levels.Add((level, reward));
        manager.GiveXP(120);
        // Levels count from 0. The total of 120 passes 100, so the level is 1 and the bar stands
        // at (120 - 100) / (250 - 100) = 20 / 150.
        Assert.Equal(1, manager.Level);
        Assert.Equal(20f / 150f, manager.CurrentXPNormalized, 4);
        manager.GiveXP(400);
        // The total of 520 is past both 250 and 500, yet one gift gains one level. The fraction
        // may therefore exceed 1: (520 - 250) / (500 - 250) = 1.08.
        Assert.Equal(2, manager.Level);
        Assert.Equal(520, manager.CurrentXP);
        Assert.Equal(1.08f, manager.CurrentXPNormalized, 4);
        // An empty gift still checks the level again, so the pending level-up happens now and
        // leaves (520 - 500) / (1000 - 500) = 0.04.
        manager.GiveXP(0);
        Assert.Equal(3, manager.Level);
        Assert.Equal(0.04f, manager.CurrentXPNormalized, 4);
        var fractions = new List<float>();
        ExperienceManager.XPChanged += fractions.Add;
        manager.GiveXP(5000); // the last level takes nothing
        Assert.Equal([0.04f], fractions.Select(f => MathF.Round(f, 4)));
        // The reward belongs to the level being entered: level 1 takes the tenth of 250, not the
        // tenth of 100.
        Assert.Equal([(1, 25), (2, 50), (3, 100)], levels);
    });

    [Fact]
    public void WithoutAccumulationTheSurplusCarriesIntoTheNextLevel() => FreshProcess.Run(() =>
    {
        var manager = MakeExperience(false, false, 100, 200);
        // Level 0 uses up its 100 and the remaining 30 becomes the new count, whereas an
        // accumulating table would keep 130.
        manager.GiveXP(130);
        Assert.Equal(1, manager.Level);
        Assert.Equal(30, manager.CurrentXP);
    });

    [Fact]
    public void SavedExperienceComesBackAndALevelBeyondAShortenedTableIsClamped()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var manager = MakeExperience(true, true, 100, 250, 500, 1000);
            manager.GiveXP(120);
            manager.GiveXP(400);
        });
        FreshProcess.Run(folder.Path, () =>
        {
            // No experience is given in this run, so the level and total can only come from the
            // save, including the surplus beyond 500 that has not yet become a level.
            var manager = MakeExperience(true, true, 100, 250, 500, 1000);
            Assert.Equal(2, manager.Level);
            Assert.Equal(520, manager.CurrentXP);
        });
        FreshProcess.Run(folder.Path, () =>
        {
            // The saved level 2 has no entry in a table of two, so it drops to the last index, 1.
            // The fraction is only required to be above 0.
            var manager = MakeExperience(true, true, 100, 250);
            Assert.Equal(1, manager.Level);
            Assert.Equal(1, manager.CurrentXPNormalized > 0 ? 1 : 0);
        });
    }

    [Fact]
    public void TheWidgetShowsLevelsWithPrefixAndSuffixAndEasesItsBar() => FreshProcess.Run(() =>
    {
        var manager = MakeExperience(false, true, 100, 250, 500);
        var holder = new SceneObject("widget");
        holder.SetActive(false);
        var widget = holder.AddComponent<ExperienceWidget>();
        widget.m_levelText = new TextSlot();
        widget.m_nextLevelText = new TextSlot();
        widget.m_prefix = "Level";
        holder.SetActive(true);
        // The trailing space stands before the suffix, which is left unset here. The shown number
        // is the level plus one, because levels count from 0.
        Assert.Equal("Level 1 ", widget.m_levelText.Text);
        Assert.Equal("Level 2 ", widget.m_nextLevelText.Text);
        manager.GiveXP(50);
        // The bar has not moved at the moment of the gift. It eases towards 50 / 100 over the
        // following frames: part of the way after three, all of it after forty more.
        Assert.Equal(0f, widget.Shown);
        Step(3, 0.03f);
        Assert.True(widget.Shown is > 0f and < 0.5f);
        Step(40, 0.03f);
        Assert.Equal(0.5f, widget.Shown, 4);
    });

    [Fact]
    public void BestScoresAreSavedPerPlacementAndTheGameOverWidgetMarksANewBest()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new KitFixture();
            var scores = ScoreManager.Instance;
            scores.SetScore(100);
            scores.UpdateScores();
            // The best score is stored under exactly this key, so a change to its spelling would
            // orphan the scores already saved.
            Assert.Equal(100, Preferences.GetInt("bestScoreDetaulf"));
        });
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new KitFixture();
            var scores = ScoreManager.Instance;
            Assert.Equal(100, scores.BestScore);
            // Only the all-time best is saved; the session best starts again from 0 in a new
            // process.
            Assert.Equal(0, scores.BestSessionScore);
            // 90 does not beat the saved 100, but it does become the session best, which sets the
            // two apart for the widget below.
            scores.SetScore(90);
            scores.UpdateScores();
            var results = new List<(bool Best, bool Daily, string Texts)>();
            // The widget shows the bests as they were before this score and then updates them
            // itself, as nothing else here does. So 120 reads "120 100 90" with the best tag lit,
            // and 95 then reads "95 120 120" with no tag. The daily tag stays off even for 120.
            foreach (int score in new[] { 120, 95 })
            {
                scores.SetScore(score);
                var holder = new SceneObject("game over");
                holder.SetActive(false);
                var widget = holder.AddComponent<ScoreWidget>();
                widget.m_where = ScoreWidget.TYPE.GAMEOVER;
                widget.m_score = new TextSlot();
                widget.m_bestScore = new TextSlot();
                widget.m_sessionBestScore = new TextSlot();
                widget.m_bestTag = new SceneObject("best", holder.Transform);
                widget.m_dailyBestTag = new SceneObject("daily", holder.Transform);
                holder.SetActive(true);
                Step(1);
                results.Add((widget.m_bestTag.ActiveSelf, widget.m_dailyBestTag.ActiveSelf,
                    widget.m_score.Text + " " + widget.m_bestScore.Text + " " + widget.m_sessionBestScore.Text));
            }
            Assert.Equal([(true, false, "120 100 90"), (false, false, "95 120 120")], results);
            Assert.Equal(120, scores.BestScore);
            Assert.Equal(120, scores.BestSessionScore);
            // A placement without a saved score gives 0.
            Assert.Equal(0, scores.GetBestScore("other"));
        });
    }

    [Fact]
    public void RankingSortsOnceAFrameWithTiesToTheLocalPlayerThenDescendingNames() => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        int changed = 0;
        Ranking.RankingChanged += () => changed++;
        RankedPlayer Player(string name, bool local)
        {
            var player = new SceneObject(name).AddComponent<RankedPlayer>();
            player.Init(name, local);
            return player;
        }
        var ann = Player("Ann", false);
        var me = Player("Me", true);
        var bob = Player("Bob", false);
        // Three changes in one frame must lead to a single sort and a single event, because
        // sorting waits for the step. The equal points then put the local player first and Bob
        // ahead of Ann.
        foreach (var player in new[] { ann, me, bob })
            player.SetPoints(50);
        Step(1);
        Assert.Equal(1, changed);
        Assert.Equal(["Me", "Bob", "Ann"], Ranking.RankedPlayers.Select(p => p.Name));
        ann.AddPoints(10);
        Step(1);
        Assert.Equal(["Ann", "Me", "Bob"], Ranking.RankedPlayers.Select(p => p.Name));
        var row = new SceneObject("row").AddComponent<RankingCell>();
        row.m_pointsText = new TextSlot();
        // The index passed in counts from 0 and the shown position from 1; index 0 also gets the
        // first-place colour.
        row.Init(Ranking.RankedPlayers[0], 0);
        Assert.Equal("60pts", row.m_pointsText.Text);
        Assert.Equal("1", row.m_positionText.Text);
        Assert.Equal(row.m_firstColor, row.m_icon.Colour);
    });

    [Fact]
    public void TheRankingWidgetListsEveryPlayerOnceInRankOrder() => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        foreach (var (name, points) in new[] { ("Ann", 10), ("Bob", 30) })
        {
            var player = new SceneObject(name).AddComponent<RankedPlayer>();
            player.Init(name, false);
            player.SetPoints(points);
        }
        // The ranking is sorted before the widget exists, so the widget must list players who were
        // already there when it was activated.
        Step(1);
        var holder = new SceneObject("list");
        holder.SetActive(false);
        var widget = holder.AddComponent<RankingWidget>();
        // The template builds a new row at each call, and the points slot is filled in here
        // because the row does not come with one.
        widget.m_cellModel = new Template("test/row", () =>
        {
            var row = new SceneObject("row");
            row.AddComponent<RankingCell>().m_pointsText = new TextSlot();
            return row;
        });
        holder.SetActive(true);
        Step(1);
        Assert.Equal(["Bob 30pts 1", "Ann 10pts 2"], widget.Rows.Select(r => r.m_nameText.Text + " " + r.m_pointsText!.Text + " " + r.m_positionText.Text));
    });

    [Fact]
    public void OpponentNamesShareOneIndexOverBothTables() => FreshProcess.Run(() =>
    {
        Assert.Equal(255, RandomAINameManager.NameCount);
        Assert.Equal(270, RandomAINameManager.RestrictedNameCount);
        // 260 draws go past the 255 names of the other table while staying within the 270 here, so
        // the shared index has to be brought into range before GetRandomName uses it. Restricted
        // names may contain only ASCII characters.
        var restricted = Enumerable.Range(0, 260).Select(_ => RandomAINameManager.GetRandomNameRestricted()).ToList();
        Assert.All(restricted, name => Assert.All(name, c => Assert.True(c < 128)));
        string first = RandomAINameManager.GetRandomName();
        // After the first name, the 255th further draw lands on the same entry, because the index
        // goes once round the table.
        string again = Enumerable.Range(0, 255).Select(_ => RandomAINameManager.GetRandomName()).ToList()[^1];
        Assert.Equal(first, again);
        RandomAINameManager.ShuffleList(7);
        // One whole round after shuffling gives 255 different names, so the shuffle only reorders
        // them and loses or repeats none.
        Assert.Equal(255, Enumerable.Range(0, 255).Select(_ => RandomAINameManager.GetRandomName()).Distinct().Count());
    });
}
