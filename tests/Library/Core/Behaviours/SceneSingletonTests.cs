/*
 * Tests how a scene singleton is made, found, replaced and withheld, and how the shared routine
 * runner stops a routine. CountingManager counts its set-ups in a static field and its updates per
 * instance, so a test can tell one-time work from the work of a particular copy. Tests run in a
 * fresh process, which keeps the static state of one from reaching the next.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Behaviours;

/// <summary>A manager that counts its one-time set-ups.</summary>
public sealed class CountingManager : SceneSingleton<CountingManager>
{
    /// <summary>
    /// Static, so the count carries over when one instance is destroyed and another takes its
    /// place.
    /// </summary>
    public static int Inits;

    public int Updates;

    protected override void Init() => Inits++;

    protected internal override void OnUpdate() => Updates++;
}

public sealed class SceneSingletonTests
{
    [Fact]
    public void TheFirstAccessMakesOneKeptManagerAndSetsItUpOnce()
    {
        var seen = FreshProcess.Run(() =>
        {
            var first = CountingManager.Instance;
            bool same = ReferenceEquals(first, CountingManager.Instance);
            // A later scene brings its own copy: the first stays and the copy is gone at once.
            Scenes.Register("Next", static _ => new SceneObject("Placed").AddComponent<CountingManager>());
            Scenes.Load("Next");
            Runtime.Step(1 / 60.0);
            return (first.SceneObject.Name, same, CountingManager.isTemporaryInstance, CountingManager.Inits, first.IsAlive,
                SceneObject.FindAll<CountingManager>().Count(), first.Updates);
        });
        // The manager made on access is named after its full type and counts as temporary. It
        // still wins over the copy placed in the scene, and the single step gives it one update.
        Assert.Equal(("Bazzle.Tests.Library.Core.Behaviours.CountingManager", true, true, 1, true, 1, 1), seen);
    }

    [Fact]
    public void AManagerPlacedInTheSceneIsTheOneFoundAndAReplacementIsNotSetUpAgain()
    {
        var seen = FreshProcess.Run(() =>
        {
            var placed = new SceneObject("Placed").AddComponent<CountingManager>();
            bool found = ReferenceEquals(placed, CountingManager.Instance) && !CountingManager.isTemporaryInstance;
            // Only the instance goes; the record that set-up has run stays. The replacement is a
            // new living object, yet Inits remains 1.
            SceneObject.DestroyImmediate(placed.SceneObject);
            bool gone = !CountingManager.Exist;
            var replacement = CountingManager.Instance;
            return (found, gone, replacement.IsAlive && !ReferenceEquals(replacement, placed), CountingManager.Inits);
        });
        Assert.Equal((true, true, true, 1), seen);
    }

    [Fact]
    public void NothingIsMadeOnceQuittingHasBegun()
    {
        var seen = FreshProcess.Run(() =>
        {
            var manager = CountingManager.Instance;
            // Quitting has to begin before the manager is destroyed, since otherwise the next
            // access would simply make a new one.
            Runtime.SendQuit();
            SceneObject.DestroyImmediate(manager.SceneObject);
            var after = CountingManager.Instance;
            return (after == null || !after.IsAlive, SceneObject.FindAll<CountingManager>().Count());
        });
        Assert.Equal((true, 0), seen);
    }

    [Fact]
    public void TheSharedRunnerStopsARoutineByTheHandleItGave()
    {
        var ticks = FreshProcess.Run(() =>
        {
            int kept = 0, stopped = 0;
            // This routine never ends by itself, so only Stop can keep its counter from rising.
            static System.Collections.IEnumerator Count(Action tick)
            {
                while (true)
                {
                    tick();
                    yield return null;
                }
            }
            RoutineRunner.Instance.Run(Count(() => kept++));
            var handle = RoutineRunner.Instance.Run(Count(() => stopped++));
            Runtime.Step(1 / 60.0);
            RoutineRunner.Instance.Stop(handle);
            for (int i = 0; i < 5; i++)
                Runtime.Step(1 / 60.0);
            return (kept > stopped, stopped);
        });
        Assert.True(ticks.Item1);
        // One or two ticks are accepted, so a first tick may come when the routine is started or
        // at the next step. If Stop had no effect, the five further steps would push the count
        // beyond 2.
        Assert.InRange(ticks.stopped, 1, 2);
    }
}
