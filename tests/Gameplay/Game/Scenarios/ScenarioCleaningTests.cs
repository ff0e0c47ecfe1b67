/*
 * Checks that cleaning a scenario and generating the same store again, as happens between runs,
 * does not pile up copies of its scene.
 */
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Tests.Gameplay.World;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.Game.Scenarios;

public sealed class ScenarioCleaningTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)] // past the simple levels, where a generated scenario lists its scenes elsewhere
    public void ReloadingAStoreByNameLeavesOneCopyLoaded(int level)
    {
        var (copies, roots) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            Scenes.Register("Store", _ => new SceneObject("store root").AddComponent<Chunk>());
            var loader = new SceneObject("loader").AddComponent<ScenarioManager>();
            loader.GenerateSceneByName(level, "Store", null, false, false);
            for (int run = 0; run < 3; run++)
            {
                Runtime.Step(1f / 60f);
                // The store is generated from the callback, so loading starts when cleaning
                // reports that it is done; the frames after it let both settle before the next
                // round.
                loader.CleanScenario(level, () => loader.GenerateSceneByName(level, "Store", null, false, false));
                for (int i = 0; i < 3; i++)
                    Runtime.Step(1f / 60f);
            }
            return (Scenes.LoadedScenes.Count(s => s.Name == "Store"), SceneObject.FindAll<Chunk>().Count());
        });
        // Scenes and root objects are counted separately, since either could be left behind
        // without the other; one leftover per reload would give 4.
        Assert.Equal((1, 1), (copies, roots));
    }
}
