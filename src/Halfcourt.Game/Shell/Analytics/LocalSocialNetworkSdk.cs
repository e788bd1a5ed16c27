namespace Halfcourt.Game.Shell.Analytics;

/// <summary>
/// The social-network SDK of this build: no network, it only counts what it was told. Initialisation
/// completes at once, successfully unless <see cref="InitSucceeds"/> says otherwise (for tests).
/// </summary>
public sealed class LocalSocialNetworkSdk : ISocialNetworkSdk
{
    public bool IsInitialized { get; private set; }

    public bool InitSucceeds { get; set; } = true;

    public int Activations { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = InitSucceeds;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;
}
