namespace Halfcourt.Engine.Core;

/// <summary>A set of objects loaded and unloaded together; a scene's objects wake when it is activated.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Registration order of the scene's builder; −1 for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    /// <summary>Objects of an activated scene take part in the frame; a scene still loading holds them asleep.</summary>
    public bool IsActivated { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    public override string ToString() => Name;
}
