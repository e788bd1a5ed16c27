using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>Enabled by the splash animation at the moment the next scene may appear; lets it in.</summary>
public sealed class SplashSceneActivator : Component
{
    private SplashSceneController? _splash;

    protected override void Awake() => _splash = Engine.FindObjectOfType<SplashSceneController>();

    protected override void OnEnable() => _splash?.ActivateScene();
}
