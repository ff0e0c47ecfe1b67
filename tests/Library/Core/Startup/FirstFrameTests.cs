/*
 * Follows what the first scene asks of the platform: the storage permission, the release of unused
 * assets on a memory warning, and the social and crash-report services. Fakes go into
 * NativeServices, or a hook into Bootstrap, before Start loads the scene and steps one frame,
 * since the start is what uses them. The permission test runs several processes on one folder,
 * because the answer it checks has to outlast a launch.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Startup;

public sealed class FirstFrameTests
{
    /// <summary>A device whose storage permission is fixed, counting the permission requests it gets.</summary>
    sealed class PermissionDevice(bool hasStorage) : IDeviceNative
    {
        public int Requests;

        public string GetLanguageCode() => "en-GB";

        public string GetCountry() => "GB";

        public int GetNumKeyboards() => 0;

        public string GetKeyboardLanguage(int index) => "";

        /// <summary>
        /// Both checks give the same fixed answer whatever permission is named, and a request never
        /// changes it, so a refused device stays refused on the next launch.
        /// </summary>
        public bool CheckWriteExternalPermission() => hasStorage;

        public void RequestWriteExternalStoragePermission(string title, string body, string okay)
        {
        }

        public bool HasUserAuthorizedPermission(string permission) => hasStorage;

        public void RequestUserPermission(string permission)
        {
            // Other permissions may be requested too; only the storage one counts towards the
            // expected number.
            if (permission == "android.permission.WRITE_EXTERNAL_STORAGE")
                Requests++;
        }
    }

    sealed class Social : ISocialService
    {
        public int Activations;

        public bool IsInitialized { get; private set; }

        public void Init(Action initialised)
        {
            IsInitialized = true;
            // Answers within the call, after the flag is set, so the callback already sees an
            // initialised service.
            initialised();
        }

        public void ActivateApp() => Activations++;
    }

    static void Start()
    {
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        Runtime.Step(1 / 60.0);
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 0)]
    public void TheStoragePermissionIsAskedForOnceAndOnlyWhereItIsLacking(bool hasStorage, int asked, int requests)
    {
        using var folder = new TemporaryFolder();
        // Builds a new device on each call, so the number returned covers that launch alone.
        int Launch()
        {
            var device = new PermissionDevice(hasStorage);
            NativeServices.Device = device;
            Start();
            Runtime.SendQuit();
            return device.Requests;
        }
        Assert.Equal(requests, FreshProcess.Run(folder.Path, Launch));
        // A later start asks nothing more: the entry is set, or the permission is there.
        Assert.Equal(0, FreshProcess.Run(folder.Path, Launch));
        // This run loads no scene and only reads what the two launches left: 1 where the
        // permission was lacking, 0 where it was there and nothing was asked.
        Assert.Equal(asked, FreshProcess.Run(folder.Path, () => Preferences.GetInt("permissions_asked", 0)));
    }

    [Fact]
    public void AMemoryWarningReleasesUnusedAssetsOncePerRelay()
    {
        int released = FreshProcess.Run(() =>
        {
            int count = 0;
            // Set before the start, so a release during start-up would be counted too and push the
            // total above 2.
            Bootstrap.UnloadUnusedAssets = () => count++;
            Start();
            NativeMessages.Send(AppDelegateLoudspeaker.OBJECT_NAME, "_BroadcastUIApplicationDidReceiveMemoryWarningNotification", null);
            return count;
        });
        // The message goes out by object name, and the start leaves two relays under that name:
        // one release each.
        Assert.Equal(2, released);
    }

    [Fact]
    public void TheFirstSceneStartsTheSocialAndCrashReportServices()
    {
        var seen = FreshProcess.Run(() =>
        {
            var social = new Social();
            NativeServices.Social = social;
            var crash = new Bazzle.Tests.Library.Core.CrashReports.RecordingCrashService(CrashServiceStatus.Available);
            NativeServices.CrashReports = crash;
            Start();
            int atStart = social.Activations;
            Runtime.SendPause(true);
            Runtime.SendPause(false);
            return (social.IsInitialized, atStart, social.Activations, CrashReporter.IsInitialised, crash.Keys.ContainsKey(CrashReporter.LEVEL));
        });
        // One activation comes from the start and the second from the pause and resume, so the
        // count goes from 1 to 2.
        Assert.Equal((true, 1, 2, true, true), seen);
    }
}
