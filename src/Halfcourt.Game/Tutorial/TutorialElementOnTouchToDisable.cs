using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Tutorial;

/// <summary>A hint that goes away at the first press: the first pointer, or on a desktop any key.</summary>
public sealed class TutorialElementOnTouchToDisable : Component
{
    private InputSystem _input = null!;

    protected override void Awake() => _input = InputSystem.Of(Engine);

    protected override void Update()
    {
        if (_input.GetPointerDown() || AnyKey.Down(_input)) GameObject.SetActive(false);
    }
}
