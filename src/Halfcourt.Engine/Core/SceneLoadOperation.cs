namespace Halfcourt.Engine.Core;

/// <summary>
/// A scene being built in the background. Progress stops at 0.9 until activation is allowed;
/// the switch then happens at the end of the next frame.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowSceneActivation = allowActivation;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; }
    internal Scene? Staged { get; set; }
}
