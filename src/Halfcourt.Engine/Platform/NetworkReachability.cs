namespace Halfcourt.Engine.Platform;

/// <summary>How the device reaches the internet; the member names are what analytics reports.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
