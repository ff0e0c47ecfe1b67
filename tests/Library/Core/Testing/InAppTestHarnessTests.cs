using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Testing;

public sealed class InAppTestHarnessTests
{
    [Fact]
    public void AnEditRunGoesGroupByGroupInPriorityOrderAndWaitsForEachReport()
    {
        var (ran, finished, play, file) = FreshProcess.Run(() =>
        {
            var manager = new OVUnitTestNodeManager();
            var host = new SceneObject("host").AddComponent<Host>();
            var run = host.StartRoutine(manager.RunAllMethodsEdit());
            for (int i = 0; i < 20; i++)
                Runtime.Step(1 / 60.0);
            OVUnitTestNodeManager.SaveToJson(manager.NodeInfoGroupEDIT, UnitTestType.EDIT_MODE);
            OVUnitTestNodeManager.SaveToJson(manager.NodeInfoGroupPLAY, UnitTestType.PLAY_MODE);
            var path = Path.Combine(OVUnitTestNodeManager.ResultsFolder, "OrvaneUnitTestResults_EDIT_MODE.json");
            return (string.Join(",", Fixtures.Ran), run.IsDone, string.Join(",", manager.NodeInfoGroupPLAY!.Keys),
                File.ReadAllText(path).Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal));
        });
        // "Later" reports three frames after it starts; "Silent" never reports and holds the run.
        Assert.Equal("A.Fails,B.First,B.Later,B.Second,Z.Silent", ran);
        Assert.False(finished);
        Assert.Equal("Play", play);
        Assert.StartsWith("{\"UnitTestInfo\":[{\"GroupName\":\"A\",\"TestName\":\"Fails\",\"Priority\":0,\"Result\":false},"
            + "{\"GroupName\":\"B\",\"TestName\":\"First\",\"Priority\":1,\"Result\":true}", file, StringComparison.Ordinal);
        Assert.Contains("{\"GroupName\":\"Z\",\"TestName\":\"Silent\",\"Priority\":0,\"Result\":false}", file, StringComparison.Ordinal);
    }

    sealed class Host : Component
    {
    }

    public static class Fixtures
    {
        public static readonly List<string> Ran = [];

        [OVUnitTest(UnitTestType.EDIT_MODE, "B", "Second", 5)]
        public static void Second(OVUnitTestCallback callback)
        {
            Ran.Add("B.Second");
            callback.Success();
        }

        [OVUnitTest(UnitTestType.EDIT_MODE, "B", "First", 1)]
        public static void First(OVUnitTestCallback callback)
        {
            Ran.Add("B.First");
            callback.Success();
        }

        [OVUnitTest(UnitTestType.EDIT_MODE, "B", "Later", 2)]
        public static void Later(OVUnitTestCallback callback)
        {
            Ran.Add("B.Later");
            RoutineRunner.Instance.Run(ReportAfterFrames(callback, 3));
        }

        [OVUnitTest(UnitTestType.EDIT_MODE, "A", "Fails", 0)]
        public static void Fails(OVUnitTestCallback callback)
        {
            Ran.Add("A.Fails");
            callback.Failed();
        }

        [OVUnitTest(UnitTestType.EDIT_MODE, "Z", "Silent", 0)]
        public static void Silent(OVUnitTestCallback callback) => Ran.Add("Z.Silent");

        [OVUnitTest(UnitTestType.PLAY_MODE, "Play", "NotRunHere", 0)]
        public static void PlayOnly(OVUnitTestCallback callback) => Ran.Add("Play");

        static IEnumerator ReportAfterFrames(OVUnitTestCallback callback, int frames)
        {
            for (int i = 0; i < frames; i++)
                yield return null;
            callback.Success();
        }
    }
}
