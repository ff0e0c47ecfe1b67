using System.Diagnostics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Tests.Library.Backend;

namespace Bazzle.Tests.Library.Core.Behaviours;

public sealed class ImageRequestTests
{
    [Fact]
    public void ADestroyedComponentHearsNothingOfItsImageWhileALiveOneHearsItsAnswer()
    {
        var heard = FreshProcess.Run(() =>
        {
            // Every answer is a JSON body, which is no picture: a request that is answered fails.
            WebDownload.Client = new HttpClient(new FakeBackend());
            var log = new List<string>();
            var kept = new SceneObject("kept").AddComponent<Asker>();
            var gone = new SceneObject("gone").AddComponent<Asker>();
            // A request without a cancel key is asked under the component's own, so it is answered
            // and is cancelled with its component like a keyed one.
            var keyless = new SceneObject("keyless").AddComponent<Asker>();
            var keylessGone = new SceneObject("keyless gone").AddComponent<Asker>();
            kept.Ask(FakeBackend.BASE + "kept.png", "kept", log);
            gone.Ask(FakeBackend.BASE + "gone.png", "gone", log);
            keyless.Ask(FakeBackend.BASE + "keyless.png", "keyless", log, withKey: false);
            keylessGone.Ask(FakeBackend.BASE + "keyless-gone.png", "keyless gone", log, withKey: false);
            SceneObject.DestroyImmediate(gone.SceneObject);
            SceneObject.DestroyImmediate(keylessGone.SceneObject);
            Patience.Until(() => log.Count >= 2, static () => Runtime.Step(0.05));
            for (int i = 0; i < 20; i++)
                Runtime.Step(0.05);
            log.Sort(StringComparer.Ordinal);
            return string.Join(",", log);
        });
        Assert.Equal("kept:failed,keyless:failed", heard);
    }

    sealed class Asker : BaseBehaviour
    {
        public void Ask(string url, string name, List<string> log, bool withKey = true) =>
            ImageRequest(url, _ => log.Add(name + ":image"), _ => log.Add(name + ":failed"), cancelKey: withKey ? name : null);
    }
}
