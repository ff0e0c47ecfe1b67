/*
 * Checks the code that sits between the game and the device: advertising id, language, app
 * notifications, tracking permission and review request. Small doubles stand in for the native
 * side; one counts requests, and the other captures the delivery callback so that a test can play
 * the platform's part. Answers arrive later, through NativeMessages.Send or the captured callback,
 * so the tests first register listeners and then send. Code that touches shared managers or static
 * events runs inside FreshProcess.Run.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Device;

/// <summary>An advertising-id client that counts the requests; the answer comes later as a message.</summary>
sealed class CountingAdvertisingId : IAdvertisingIdNative
{
    public int Requests;

    /// <summary>
    /// The answer callback is dropped, so a waiting caller can only be served by a message sent
    /// through NativeMessages.
    /// </summary>
    public void RequestAdvertisingId(Action<string> answer) => Requests++;
}

/// <summary>A broadcast plug-in that hands its delivery back to the test.</summary>
sealed class CapturedBroadcast : INativeBroadcast
{
    /// <summary>
    /// Null until Start has run; a test must create the relay before it delivers anything.
    /// </summary>
    public Action<string, string?>? Deliver;
    public int Starts;

    public void Start(Action<string, string?> deliver)
    {
        Starts++;
        Deliver = deliver;
    }
}

public sealed class NativeBridgeTests
{
    [Fact]
    public void TheAdvertisingIdAnswerServesEveryWaitingCallbackAndLaterCallsAtOnce()
    {
        var (answers, requests, atOnce) = FreshProcess.Run(() =>
        {
            var client = new CountingAdvertisingId();
            var manager = DeviceSettingsManager.Create();
            manager.UseSettings(new PlatformDeviceSettings(NativeServices.Device, client));
            var answers = new List<string>();
            manager.Settings.RunAdvertisingIdPlugin((id, tracking) => answers.Add(id + " " + tracking));
            manager.Settings.RunAdvertisingIdPlugin((id, tracking) => answers.Add(id + " " + tracking));
            // A message without the tilde separator is ignored: it neither answers the two waiting
            // callbacks nor uses them up, as the next message still reaches both.
            NativeMessages.Send(DeviceSettingsManager.OBJECT_NAME, "_OnAdvertisingIDReceived", "no-tilde");
            // The text splits at the tilde into the id and the tracking flag, and the flag is read
            // whatever its case: "TRUE" arrives as True.
            NativeMessages.Send(DeviceSettingsManager.OBJECT_NAME, "_OnAdvertisingIDReceived", "abc-123~TRUE");
            // With the id already known, the callback runs during the call and the result is true.
            bool atOnce = manager.Settings.RunAdvertisingIdPlugin((id, _) => answers.Add("late " + id));
            return (answers, client.Requests, atOnce);
        });
        Assert.Equal(["abc-123 True", "abc-123 True", "late abc-123"], answers);
        // The two early calls each made a request, as no answer had come yet; the late call made
        // none.
        Assert.Equal(2, requests);
        Assert.True(atOnce);
    }

    /// <summary>
    /// A script takes the place of a region, so "sr-Latn-RS" gives "sr_Latn", while a plain region
    /// stays, as in "pt_BR". Chinese without a script, and the older "zh-chs", both become
    /// "zh_Hans". The separate region "GB" given to the device is not added, as "de" shows.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt_BR")]
    [InlineData("en-GB", "en_GB")]
    [InlineData("de", "de")]
    [InlineData("zh-Hant", "zh_Hant")]
    [InlineData("zh-chs", "zh_Hans")]
    [InlineData("zh", "zh_Hans")]
    [InlineData("sr-Latn-RS", "sr_Latn")]
    public void TheDeviceLanguageIsNormalised(string native, string code) =>
        Assert.Equal(code, new PlatformDeviceSettings(new RegionDevice(native, "GB"), new CountingAdvertisingId()).GetLanguageCode());

    [Fact]
    public void TheRelayRaisesTheNamedEventsOnceStarted()
    {
        var (heard, starts) = FreshProcess.Run(() =>
        {
            var broadcast = new CapturedBroadcast();
            NativeServices.Broadcast = broadcast;
            var heard = new List<string>();
            // The handlers are attached before Create and SetReadyForMessages, because "ready" is
            // raised by the latter and would otherwise be missed.
            AppDelegateLoudspeaker.ApplicationReadyToRecieveMessages += () => heard.Add("ready");
            AppDelegateLoudspeaker.RegisteredForRemoteNotifications += token => heard.Add("token " + token);
            AppDelegateLoudspeaker.ReceivedMemoryWarning += () => heard.Add("memory");
            AppDelegateLoudspeaker.OpenURL += url => heard.Add("url " + url);
            AppDelegateLoudspeaker.Create();
            AppDelegateLoudspeaker.SetReadyForMessages();
            broadcast.Deliver!("_BroadcastUIApplicationDidRegisterForRemoteNotificationsNotification", "t-1");
            broadcast.Deliver("_BroadcastUIApplicationDidReceiveMemoryWarningNotification", null);
            broadcast.Deliver("_BroadcastUIApplicationDidOpenURL", "https://example.invalid/x");
            // An unknown message name raises nothing and must not throw.
            broadcast.Deliver("_SomethingElse", "ignored");
            // Nobody listens to this one: it is skipped.
            broadcast.Deliver("_BroadcastUIApplicationWillTerminateNotification", null);
            return (heard, broadcast.Starts);
        });
        Assert.Equal(["ready", "token t-1", "memory", "url https://example.invalid/x"], heard);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void TheTrackingPermissionIsSettledAtOnceOnThisPlatform()
    {
        var (completed, answered, rejected, callbacks) = FreshProcess.Run(() =>
        {
            var device = DeviceSettingsManager.Create();
            var store = CoreStart.SaveStore(device: device);
            // The store says the question was answered and refused, yet both queries below must
            // return false: on this platform the saved answer does not count.
            store.SetBool(OVIDFAManager.IDFA_HARD_ANSWERED, null, true);
            store.SetBool(OVIDFAManager.IDFA_HARD_ACCEPTED, null, false);
            int completed = 0, callbacks = 0;
            CoreEvents.OnIDFACompleted += () => completed++;
            var manager = new OVIDFAManager();
            manager.Initialise(null, device);
            manager.TryShowIDFAPopUp(() => callbacks++);
            manager.TryShowHardIDFAPopUp(() => callbacks++);
            manager.TryShowUsingTimeDelay(null);
            return (completed, manager.IsIDFAAnswered(), manager.IsIDFARejected(), callbacks);
        });
        // Completion is raised once over the whole sequence, though three show methods are called.
        // Both callbacks run before their calls return, as no frame is stepped here.
        Assert.Equal((1, false, false, 2), (completed, answered, rejected, callbacks));
    }

    [Fact]
    public void TheReviewRequestEndsAfterAFrameWithoutCallingBack()
    {
        var (frames, calls) = FreshProcess.Run(() =>
        {
            int calls = 0;
            var routine = NativeReviewRequest.RequestReview(() => calls++, () => calls++);
            int frames = 0;
            // The routine is driven by hand: one successful MoveNext is the single frame it waits,
            // and neither callback may have run by the end.
            while (routine.MoveNext())
                frames++;
            return (frames, calls);
        });
        Assert.Equal((1, 0), (frames, calls));
    }
}
