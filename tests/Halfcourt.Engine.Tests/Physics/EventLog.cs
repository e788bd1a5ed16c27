using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

/// <summary>Records every trigger and collision callback its object receives, as "Enter:Other" lines.</summary>
internal sealed class EventLog : Component, ITriggerHandler, ICollisionHandler
{
    public List<string> Triggers { get; } = [];
    public List<string> Collisions { get; } = [];
    public List<Collision> Entered { get; } = [];

    /// <summary>Relative velocity at each enter, copied since the collision object is reused.</summary>
    public List<System.Numerics.Vector3> ImpactVelocities { get; } = [];

    public void OnTriggerEnter(Collider other) => Triggers.Add($"Enter:{other.Name}");
    public void OnTriggerStay(Collider other) => Triggers.Add($"Stay:{other.Name}");
    public void OnTriggerExit(Collider other) => Triggers.Add($"Exit:{other.Name}");

    public void OnCollisionEnter(Collision collision) => Record("Enter", collision);
    public void OnCollisionStay(Collision collision) => Record("Stay", collision);
    public void OnCollisionExit(Collision collision) => Record("Exit", collision);

    /// <summary>The phases recorded, with consecutive repeats folded: Enter, Stay, Stay, Exit → "Enter Stay Exit".</summary>
    public static string Fold(IEnumerable<string> events)
    {
        var folded = new List<string>();
        foreach (var e in events)
        {
            if (folded.Count == 0 || folded[^1] != e) folded.Add(e);
        }
        return string.Join(" ", folded);
    }

    private void Record(string phase, Collision collision)
    {
        Collisions.Add($"{phase}:{collision.GameObject.Name}:{collision.Tag}");
        if (phase != "Enter") return;
        Entered.Add(collision);
        ImpactVelocities.Add(collision.RelativeVelocity);
    }
}
