using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Levels;

public sealed class ChunkTests
{
    /// <summary>
    /// The builder runs when the scene is loaded, not when it is registered. A name must therefore
    /// be registered before a test asks for it.
    /// </summary>
    static void RegisterChunk(string name, Vector3 endPoint) => Scenes.Register(name, _ =>
    {
        var root = new SceneObject(name + " root");
        root.AddComponent<Chunk>().SetEndPoint(endPoint);
    });

    [Fact]
    public void ChunksLoadedInOrderEachStartWhereThePreviousEnded()
    {
        var (first, second, next) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            RegisterChunk("Chunk A", new Vector3(0f, 0f, 30f));
            RegisterChunk("Chunk B", new Vector3(0f, 0f, 20f));
            var loader = new SceneObject("loader").AddComponent<ScenarioManager>();
            loader.GenerateSceneByName(0, "Chunk A", null, true, false);
            loader.LoadChunk("Chunk B", 0);
            Runtime.Step(1f / 60f);
            var roots = loader.GetChunksForLevel(0);
            return (roots[0].SceneObject.Transform.Position, roots[1].SceneObject.Transform.Position, ScenarioManager.NextChunkPosition);
        });
        Assert.Equal(Vector3.Zero, first);
        // Chunk B starts at z = 30, where A ended. Its own end point of 20 counts from its start,
        // so the next chunk would begin at 30 + 20 = 50.
        Assert.Equal(new Vector3(0f, 0f, 30f), second);
        Assert.Equal(new Vector3(0f, 0f, 50f), next);
    }

    [Fact]
    public void TheSimpleLoaderWalksTheSevenSimpleLevelsThenStaysOnTheLast()
    {
        var loaded = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var log = new List<string>();
            // Five names are enough for seven levels, because the last three entries of the list
            // are the same scene. The builders only log, so the log shows every load in order,
            // repeats included.
            foreach (string name in new[] { "supermarket8 - tutorial", "supermarket7 - single room", "supermarket6 - 2 rooms",
                "supermarket4 - multilevel, with side room", "supermarket9 - car on high platform" })
                Scenes.Register(name, _ => log.Add(name));
            var loader = new SceneObject("loader").AddComponent<ScenarioManager>();
            // Indexes 0 to 6 walk the list itself; 7 and 8 lie past its end and must load the last
            // entry again.
            for (int index = 0; index < 9; index++)
            {
                loader.GenerateScenario(index, null, true);
                Runtime.Step(1f / 60f);
            }
            return log;
        });
        Assert.Equal([
            "supermarket8 - tutorial", "supermarket7 - single room", "supermarket6 - 2 rooms",
            "supermarket4 - multilevel, with side room", "supermarket9 - car on high platform",
            "supermarket9 - car on high platform", "supermarket9 - car on high platform",
            "supermarket9 - car on high platform", "supermarket9 - car on high platform",
        ], loaded);
    }

    [Fact]
    public void AChunkWithoutALoaderStaysWhereItsScenePutIt()
    {
        var at = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            Scenes.Register("Loose", _ =>
            {
                var root = new SceneObject("root");
                // The position is set before the Chunk is added, so the chunk meets a root that is
                // already placed and must leave it there.
                root.Transform.Position = new Vector3(3f, 0f, 4f);
                root.AddComponent<Chunk>();
            });
            Scenes.Load("Loose", LoadMode.Additive);
            Runtime.Step(1f / 60f);
            // No loader was created in this world, so Exist must be false, and merely loading a
            // chunk must not bring a loader about.
            return (SceneObject.FindFirst<Chunk>()!.Transform.Position, ScenarioManager.Exist);
        });
        Assert.Equal((new Vector3(3f, 0f, 4f), false), at);
    }

    [Fact]
    public void TheSceneHelperLoadsAndUnloadsOnlyScenesThatItCan()
    {
        var answers = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            Scenes.Register("Aisle", _ => new SceneObject("aisle"));
            // The entries run from top to bottom, and the order matters: "Aisle" is registered but
            // not yet loaded when the unload is tried, so that answers false, and only the load
            // after it answers true.
            var seen = new List<bool>
            {
                SceneHelper.IsSceneValid("Nowhere"),
                SceneHelper.LoadSceneByName("Nowhere", LoadMode.Additive),
                SceneHelper.UnloadScene("Aisle"),
                SceneHelper.LoadSceneByName("Aisle", LoadMode.Additive),
            };
            Runtime.Step(1f / 60f);
            seen.Add(Scenes.IsLoaded("Aisle"));
            seen.Add(SceneHelper.UnloadScene("Aisle"));
            // Unloading is asked for first and takes effect over later frames, so the loaded state
            // is read again only after three of them.
            for (int i = 0; i < 3; i++)
                Runtime.Step(1f / 60f);
            seen.Add(Scenes.IsLoaded("Aisle"));
            return seen;
        });
        Assert.Equal([false, false, false, true, true, true, false], answers);
    }
    /// <summary>
    /// Difficulty is the index divided by five without remainder: 4 gives 0, 5 and 9 give 1, 12
    /// gives 2. The size table has ten entries, so index 12 lies past its end and takes the last
    /// size, 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(4, 3, 0)]
    [InlineData(5, 4, 1)]
    [InlineData(9, 4, 1)]
    [InlineData(12, 4, 2)]
    public void AScenarioHasItsCatalogueSizeAndABaseDifficultyEveryFiveIndexes(int index, int chunks, int difficulty)
    {
        var (size, total) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var loader = new SceneObject("loader").AddComponent<ScenarioManager>();
            return (loader.GetLevelSize(index), loader.GetTotalDifficulty(index));
        });
        Assert.Equal(chunks, size);
        Assert.Equal(difficulty, total);
    }

    /// <summary>
    /// Pins the catalogue's data value by value, so a change to it has to be made here too. The
    /// size table and the list of simple levels also decide what the loader tests above expect.
    /// </summary>
    [Fact]
    public void TheCatalogueHoldsTheKitsPlaceholdersAndTheSevenStores()
    {
        Assert.Equal(Vector3.Zero, Chunks.SCENARIO_START_OFFSET);
        Assert.Equal(Vector3.Zero, Chunks.CHUNK_BETWEEN_OFFSET);
        Assert.Equal(Vector3.Zero, Chunks.CHUNK_START_OFFSET);
        Assert.Equal(360, Chunks.RandomSeedFudge);
        Assert.Equal(["", "", ""], new[] { Chunks.StarterChunk, Chunks.FinalChunk, Chunks.InBetweenChunk });
        Assert.Equal(5, Chunks.ChunksByDifficulty.Length);
        Assert.All(Chunks.ChunksByDifficulty, tier => Assert.Equal(["Template"], tier));
        Assert.Equal([3, 3, 3, 3, 3, 4, 4, 4, 4, 4], Chunks.ScenarioSizes);
        Assert.Equal([["Template", "Template", "Template", "Template", "Template"], ["Template"]], Chunks.LevelOverride);
        Assert.Equal(
            [
                "supermarket8 - tutorial", "supermarket7 - single room", "supermarket6 - 2 rooms",
                "supermarket4 - multilevel, with side room", "supermarket9 - car on high platform",
                "supermarket9 - car on high platform", "supermarket9 - car on high platform",
            ],
            Chunks.SimpleLevels);
    }
}
