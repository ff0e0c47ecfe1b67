using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

public sealed class StoreChangeTests
{
    [Fact]
    public void EachReloadOrChangeOfStoreLeavesOnlyTheNewStoreLoadedWithItsOwnGoods()
    {
        var seen = FreshProcess.Run(() =>
        {
            var bot = Harness.GameBot.Launch();
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
            var counts = new List<(string Scenes, int Goods)>();
            void Load(int level)
            {
                GameProgressManager.Instance.OverrideLevel(level);
                GameManager.Instance.ResetGame(false);
                bot.RunUntil(() => GameManager.Instance.IsLevelLoaded && GameManager.Instance.Player != null, 60 * 10);
                bot.RunUntil(() => false, 10);
                // The last run's goods may still be flying in the tally when the claim comes: they are not the store's.
                var tally = TallyCorner.CurrentInstance?.Transform;
                int goods = SceneObject.FindAll<Pickupable>().Count(p => tally == null || !p.Transform.IsChildOf(tally));
                counts.Add((string.Join(",", Scenes.LoadedScenes.Select(s => s.Name)), goods));
            }
            // The same store again, another, and back: a store the list plays past its first entry included.
            foreach (int level in new[] { 1, 1, 2, 1 })
                Load(level);
            return counts;
        });
        Assert.All(seen, c => Assert.Equal(2, c.Scenes.Split(',').Length));
        Assert.Equal(seen[0].Goods, seen[1].Goods);
        Assert.Equal(seen[0].Goods, seen[3].Goods);
        Assert.Contains(Bazzle.Content.Stores.All[2].Scene, seen[2].Scenes, StringComparison.Ordinal);
    }
}
