/*
 * Loads the stores one after another in a fresh process, counts their goods and times them, and
 * writes the findings to the test output; it asserts nothing, so its result is there to be read.
 */
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.World;
using Xunit.Abstractions;

namespace Bazzle.Tests.Content.Layouts;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        var lines = FreshProcess.Run(() =>
        {
            var result = new List<string>();
            Bazzle.Content.Stores.Register();
            foreach (var (scene, file, _) in Bazzle.Content.Stores.All)
            {
                try
                {
                    var sw = System.Diagnostics.Stopwatch.StartNew();
                    Scenes.Load(scene);
                    // The stopwatch also covers these 60 steps, one simulated second, so the
                    // figure is more than the load time alone.
                    for (int i = 0; i < 60; i++)
                        Runtime.Step(1 / 60.0);
                    result.Add($"{scene}: goods {SceneObject.FindAll<Pickupable>().Length} in {sw.ElapsedMilliseconds} ms");
                }
                catch (Exception e)
                {
                    result.Add($"{scene}: {e.GetType().Name} {e.Message}");
                }
            }
            return string.Join("\n", result);
        });
        output.WriteLine(lines);
    }
}
