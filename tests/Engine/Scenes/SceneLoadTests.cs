// The test namespace hides the runtime's static class of the same name.
using SceneLoader = Bazzle.Engine.Scenes;

namespace Bazzle.Tests.Engine.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Registers a scene whose builder makes one root object, "name-root", with a Recorder, so
    /// loading and unloading show up in the journal. The builder takes the name from the scene it
    /// is given and captures nothing.
    /// </summary>
    static string RegisterScene(string stem)
    {
        var name = stem;
        SceneLoader.Register(name, static scene => new SceneObject($"{scene.Name}-root").AddComponent<Recorder>());
        return name;
    }

    [Fact]
    public void ASingleLoadReplacesTheScenesButNotTheKeptObjects() => FreshProcess.Run(() =>
    {
        var first = RegisterScene("first");
        var second = RegisterScene("second");
        SceneLoader.Load(first);
        var kept = new SceneObject("kept");
        kept.AddComponent<Recorder>();
        // Must come before the next load; "lost" gets no such call and shows what happens without
        // it.
        SceneObject.KeepAcrossLoads(kept);
        var lost = new SceneObject("lost");
        Journal.Take();

        var changes = new List<string>();
        SceneLoader.ActiveSceneChanged += (from, to) => changes.Add($"{from.Name} > {to.Name}");
        SceneLoader.Load(second);
        Assert.Equal([$"{first} > {second}"], changes);
        // The old scene's root is disabled and destroyed before the new one is created. The kept
        // object has a Recorder too, so its absence here shows that the load did not touch it.
        Assert.Equal([$"{first}-root.disable", $"{first}-root.destroy", $"{second}-root.create", $"{second}-root.enable"], Journal.Take());
        Assert.Equal([second], SceneLoader.LoadedScenes.Select(s => s.Name));
        Assert.Equal(second, SceneLoader.Active.Name);
        Assert.False(lost.IsAlive);
        Assert.True(kept.IsAlive && kept.ActiveInHierarchy);
        Assert.Same(kept, SceneObject.Find("kept"));
        // Loads leave this object alone, so the test destroys it itself.
        SceneObject.DestroyImmediate(kept);
    });

    [Fact]
    public void AnAdditiveLoadKeepsTheOthersAndTheLevelClock() => FreshProcess.Run(() =>
    {
        var main = RegisterScene("main");
        var extra = RegisterScene("extra");
        SceneLoader.Load(main);
        Assert.Equal(0f, Time.SinceLevelLoad);
        // 30 frames make about 0.5 s, comfortably over the 0.4 s checked below.
        Frames.Run(30);
        var since = Time.SinceLevelLoad;
        Assert.True(since > 0.4f);

        var added = SceneLoader.Load(extra, LoadMode.Additive);
        // No frame runs between the two readings, so they can be compared exactly; an additive
        // load must not reset the clock.
        Assert.Equal(since, Time.SinceLevelLoad);
        Assert.Equal([main, extra], SceneLoader.LoadedScenes.Select(s => s.Name));
        Assert.Equal(main, SceneLoader.Active.Name);
        Assert.True(added.RootObjects[0].ActiveInHierarchy);

        // Without a mode the load replaces the scenes, which sets the level clock back to 0.
        SceneLoader.Load(main);
        Assert.Equal(0f, Time.SinceLevelLoad);
    });

    [Fact]
    public void AHeldLoadStopsAtNinetyPercentUntilActivationIsAllowed() => FreshProcess.Run(() =>
    {
        var name = RegisterScene("held");
        var load = SceneLoader.LoadAsync(name, LoadMode.Additive);
        // Set before any frame runs, so the load cannot activate its scene first.
        load.AllowActivation = false;
        var completions = 0;
        load.Completed += _ => completions++;
        Frames.Run(5);

        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.False(SceneLoader.IsLoaded(name));
        // The scene's objects are already built at this point but inactive, so the Recorder has
        // written nothing and FindFirst passes over it.
        Assert.False(load.Scene!.RootObjects[0].ActiveInHierarchy);
        Assert.Null(SceneObject.FindFirst<Recorder>());
        Assert.Empty(Journal.Take());

        load.AllowActivation = true;
        Frames.Run(3);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completions);
        Assert.True(SceneLoader.IsLoaded(name));
        // The first Take empties the journal and the second keeps three entries, as the frames run
        // since may have added updates after the start.
        Assert.Equal([$"{name}-root.create", $"{name}-root.enable", $"{name}-root.start"], Journal.Take().Take(3));
    });

    [Fact]
    public void ARoutineCanWaitForALoad() => FreshProcess.Run(() =>
    {
        var name = RegisterScene("awaited");
        var waiter = new SceneObject("waiter").AddComponent<Recorder>();
        SceneLoad? load = null;
        // StartRoutine runs the body up to its first yield, so load is assigned before the first
        // frame.
        waiter.StartRoutine(Await());
        Frames.Run(4);
        Assert.True(load!.IsDone);
        Assert.Contains("loaded", Journal.Entries);

        IEnumerator Await()
        {
            load = SceneLoader.LoadAsync(name, LoadMode.Additive);
            // The load itself serves as the wait; the routine goes on once it is done.
            yield return load;
            Journal.Add("loaded");
        }
    });

    [Fact]
    public void UnloadingDestroysTheSceneObjectsAndTellsListeners() => FreshProcess.Run(() =>
    {
        var name = RegisterScene("gone");
        var scene = SceneLoader.Load(name, LoadMode.Additive);
        var root = scene.RootObjects[0];
        Scene? unloaded = null;
        // Held in a variable so that the very same delegate can be removed again in the finally
        // block.
        Action<Scene> listen = s => unloaded = s;
        SceneLoader.SceneUnloaded += listen;
        try
        {
            Journal.Take();
            var unload = SceneLoader.UnloadAsync(name)!;
            Frames.Run(1);
            Assert.True(unload.IsDone);
            Assert.Same(scene, unloaded);
            Assert.False(scene.IsLoaded);
            Assert.False(root.IsAlive);
            Assert.Equal([$"{name}-root.disable", $"{name}-root.destroy"], Journal.Take());
            // UnloadAsync returns null for a scene that is no longer loaded, while the call above
            // on a loaded scene returned an operation.
            Assert.Null(SceneLoader.UnloadAsync(name));
        }
        finally
        {
            SceneLoader.SceneUnloaded -= listen;
        }
    });

    [Fact]
    public void LoadingAnUnknownSceneFails() => FreshProcess.Run(() =>
    {
        Assert.Throws<ArgumentException>(() => SceneLoader.Load("never-registered"));
        // The asynchronous form also throws from the call itself, before any frame runs.
        Assert.Throws<ArgumentException>(() => SceneLoader.LoadAsync("never-registered"));
    });
}
