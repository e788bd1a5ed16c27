/*
 * Runs FacebookInitializer for one frame on a headless engine and checks the logged outcome and
 * the activation count, for an SDK that is already up, one that starts and one that fails to.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Tests.Shell;

public sealed class FacebookInitializerTests
{
    [Theory]
    [InlineData(true, true, "Facebook already initialized.", 1)]
    [InlineData(false, true, "Facebook init successful.", 1)]
    [InlineData(false, false, "Facebook init failed.", 0)]
    public void Starts_the_social_sdk_and_reports_the_activation_once_it_is_up(
        bool alreadyUp, bool initSucceeds, string logged, int activations)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var sdk = new LocalSocialNetworkSdk { InitSucceeds = initSucceeds };
        if (alreadyUp) sdk.Init(() => { });
        // Registered before the component is added, so the SDK is there whenever the component
        // first looks for it.
        host.Engine.Services.Set<ISocialNetworkSdk>(sdk);
        var tracking = host.Engine.CreateObject("Social").AddComponent<AppTrackingManager>();
        host.Engine.CreateObject("Social").AddComponent<FacebookInitializer>();
        using var capture = Log.Capture();

        host.RunFrame();

        Assert.Contains(capture.Entries, e => e.Message == logged);
        Assert.Equal(activations, sdk.Activations);
        // Tracking must become ready in all three cases, even when the SDK fails to start.
        Assert.True(tracking.IsATTReady);
    }
}
