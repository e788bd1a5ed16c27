namespace Halfcourt.Game.Shell.Analytics;

/// <summary>The social-network SDK: initialise, query initialisation, report app activation.</summary>
public interface ISocialNetworkSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts initialisation; <paramref name="onInitComplete"/> runs when it has finished, on the main thread.</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports that the app was opened.</summary>
    void ActivateApp();
}
