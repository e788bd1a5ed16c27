using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>Keeps its object, and so everything under it, alive across every scene change.</summary>
public sealed class DontDestroyOnLoadController : Component
{
    protected override void Awake() => Engine.MarkPersistent(GameObject);
}
