namespace Bazzle.Engine.Tests;

public sealed class SceneLoadTests : EngineTest
{
    static string RegisterScene(string stem)
    {
        var name = UniqueName(stem);
        Scenes.Register(name, static scene => new SceneObject($"{scene.Name}-root").AddComponent<Recorder>());
        return name;
    }

    [Fact]
    public void ASingleLoadReplacesTheScenesButNotTheKeptObjects()
    {
        var first = RegisterScene("first");
        var second = RegisterScene("second");
        Scenes.Load(first);
        var kept = new SceneObject("kept");
        kept.AddComponent<Recorder>();
        SceneObject.KeepAcrossLoads(kept);
        var lost = new SceneObject("lost");
        TakeJournal();

        Scenes.Load(second);
        Assert.Equal([$"{first}-root.disable", $"{first}-root.destroy", $"{second}-root.create", $"{second}-root.enable"], TakeJournal());
        Assert.Equal([second], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(second, Scenes.Active.Name);
        Assert.False(lost.IsAlive);
        Assert.True(kept.IsAlive && kept.ActiveInHierarchy);
        Assert.Same(kept, SceneObject.Find("kept"));
        SceneObject.DestroyImmediate(kept);
    }

    [Fact]
    public void AnAdditiveLoadKeepsTheOthersAndTheLevelClock()
    {
        var main = RegisterScene("main");
        var extra = RegisterScene("extra");
        Scenes.Load(main);
        Assert.Equal(0f, Time.SinceLevelLoad);
        Frames(30);
        var since = Time.SinceLevelLoad;
        Assert.True(since > 0.4f);

        var added = Scenes.Load(extra, LoadMode.Additive);
        Assert.Equal(since, Time.SinceLevelLoad);
        Assert.Equal([main, extra], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(main, Scenes.Active.Name);
        Assert.True(added.RootObjects[0].ActiveInHierarchy);

        Scenes.Load(main);
        Assert.Equal(0f, Time.SinceLevelLoad);
    }

    [Fact]
    public void AHeldLoadStopsAtNinetyPercentUntilActivationIsAllowed()
    {
        var name = RegisterScene("held");
        var load = Scenes.LoadAsync(name, LoadMode.Additive);
        load.AllowActivation = false;
        var completions = 0;
        load.Completed += _ => completions++;
        Frames(5);

        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.False(Scenes.IsLoaded(name));
        Assert.False(load.Scene!.RootObjects[0].ActiveInHierarchy);
        Assert.Null(SceneObject.FindFirst<Recorder>());
        Assert.Empty(TakeJournal());

        load.AllowActivation = true;
        Frames(3);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completions);
        Assert.True(Scenes.IsLoaded(name));
        Assert.Equal([$"{name}-root.create", $"{name}-root.enable", $"{name}-root.start"], TakeJournal().Take(3));
    }

    [Fact]
    public void ARoutineCanWaitForALoad()
    {
        var name = RegisterScene("awaited");
        var waiter = new SceneObject("waiter").AddComponent<Recorder>();
        SceneLoad? load = null;
        waiter.StartRoutine(Await());
        Frames(4);
        Assert.True(load!.IsDone);
        Assert.Contains("loaded", Journal);

        IEnumerator Await()
        {
            load = Scenes.LoadAsync(name, LoadMode.Additive);
            yield return load;
            Journal.Add("loaded");
        }
    }

    [Fact]
    public void UnloadingDestroysTheSceneObjectsAndTellsListeners()
    {
        var name = RegisterScene("gone");
        var scene = Scenes.Load(name, LoadMode.Additive);
        var root = scene.RootObjects[0];
        Scene? unloaded = null;
        Action<Scene> listen = s => unloaded = s;
        Scenes.SceneUnloaded += listen;
        try
        {
            TakeJournal();
            var unload = Scenes.UnloadAsync(name)!;
            Frames(1);
            Assert.True(unload.IsDone);
            Assert.Same(scene, unloaded);
            Assert.False(scene.IsLoaded);
            Assert.False(root.IsAlive);
            Assert.Equal([$"{name}-root.disable", $"{name}-root.destroy"], TakeJournal());
            Assert.Null(Scenes.UnloadAsync(name));
        }
        finally
        {
            Scenes.SceneUnloaded -= listen;
        }
    }

    [Fact]
    public void LoadingAnUnknownSceneFails()
    {
        Assert.Throws<ArgumentException>(() => Scenes.Load(UniqueName("never-registered")));
        Assert.Throws<ArgumentException>(() => Scenes.LoadAsync(UniqueName("never-registered")));
    }
}
