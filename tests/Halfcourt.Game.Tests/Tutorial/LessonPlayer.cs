using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Tests.Tutorial;

/// <summary>Plays the lesson as a person would: by the movement keys, or by dragging the on-screen stick with the first pointer.</summary>
internal sealed class LessonPlayer(BootFlowWorld world, bool byPointer)
{
    private const int PatientFrames = 60 * 40;
    private readonly SyntheticInput _input = new(world.Host);
    private bool _pointerDown;

    public TutorialManager Manager => TutorialManager.Instance!;
    public CharacterMovementController Character => CharacterMovementController.Instance!;
    public TutorialBasketballController Ball => TutorialBasketballController.Instance!;
    public bool Holding => Character.animator.GetFloat(Config.animatorBall) > 0.1f;

    public bool WaitForStep(TutorialStep step) => world.Host.RunUntil(() => Manager.currentStep == step, PatientFrames);

    /// <summary>Walks in a straight line (world direction) until the step changes.</summary>
    public bool WalkUntilStepChanges(Vector2 direction)
    {
        var step = Manager.currentStep;
        var left = PatientFrames;
        while (Manager.currentStep == step && left-- > 0) Steer(direction);
        LetGo();
        return Manager.currentStep != step;
    }

    /// <summary>Waits for the ball to be grabbable, then walks to it until it is in hand.</summary>
    public bool FetchBall()
    {
        if (!world.Host.RunUntil(() => !Ball.cantGrab && Ball.GameObject.ActiveInHierarchy, PatientFrames)) return false;
        var left = PatientFrames;
        while (!Holding && left-- > 0)
        {
            var to = Ball.Transform.Position - Character.Transform.Position;
            Steer(new Vector2(to.X, to.Z));
        }
        return Holding;
    }

    /// <summary>Pushes the stick a moment and lets go: the release shoots the held ball.</summary>
    public void PushAndRelease()
    {
        for (var i = 0; i < 6; i++) Steer(new Vector2(0f, 1f));
        LetGo();
    }

    /// <summary>Lets go of whatever steers, then runs a frame.</summary>
    public void LetGo()
    {
        if (byPointer && _pointerDown)
        {
            _input.PointerUp(StickCentre);
            _pointerDown = false;
        }
        foreach (var key in (Key[])[Key.W, Key.A, Key.S, Key.D]) _input.Release(key);
        _input.Frames(1);
    }

    /// <summary>Continue or done, by Space (keys) or by a tap on the button (pointer).</summary>
    public void Continue(string buttonName)
    {
        if (byPointer) _input.Tap(world.Engine.Find(buttonName)!.GetComponent<RectTransform>()!);
        else _input.TapKey(Key.Space);
    }

    private Vector2 StickCentre => Manager.joystic.GetComponent<RectTransform>()!.ScreenRect.Center;

    private void Steer(Vector2 direction)
    {
        if (direction.LengthSquared() > 1e-6f) direction = Vector2.Normalize(direction);
        if (byPointer)
        {
            // Screen y grows downward while the stick's y points up the court.
            var at = StickCentre + new Vector2(direction.X, -direction.Y) * 90f;
            if (!_pointerDown) _input.PointerDown(StickCentre);
            else _input.PointerMove(at);
            _pointerDown = true;
        }
        else
        {
            Set(Key.D, direction.X > 0.3f);
            Set(Key.A, direction.X < -0.3f);
            Set(Key.W, direction.Y > 0.3f);
            Set(Key.S, direction.Y < -0.3f);
        }
        _input.Frames(1);
    }

    private void Set(Key key, bool down)
    {
        if (down) _input.Hold(key);
        else _input.Release(key);
    }
}
