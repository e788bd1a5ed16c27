using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Shell.Analytics;

/// <summary>Starts the social-network SDK at its start and reports the app's activation to it.</summary>
/// <remarks>Uses the <see cref="ISocialNetworkSdk"/> service, or the local one when the host registered none.</remarks>
public sealed class FacebookInitializer : Component
{
    protected override void Start()
    {
        var sdk = Engine.Services.GetOrAdd<ISocialNetworkSdk>(() => new LocalSocialNetworkSdk());
        if (sdk.IsInitialized)
        {
            Log.Info("Facebook already initialized.");
            sdk.ActivateApp();
            return;
        }
        sdk.Init(() =>
        {
            if (sdk.IsInitialized)
            {
                Log.Info("Facebook init successful.");
                sdk.ActivateApp();
            }
            else
            {
                Log.Warning("Facebook init failed.");
            }
        });
    }
}
