namespace Halfcourt.Leaderboards.Contracts;

/// <summary>The answer to a device registration: its public id and its secret bearer token.</summary>
/// <remarks>The token is shown once; the service keeps only its hash.</remarks>
public sealed record DeviceRegistration
{
    public string UserGuid { get; init; } = "";

    public string Token { get; init; } = "";

    // Keeps the token out of any line that prints the record.
    public override string ToString() => $"DeviceRegistration {{ UserGuid = {UserGuid} }}";
}
