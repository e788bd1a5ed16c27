using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Tests.Match.Versus;

/// <summary>
/// Two people on gamepads, by script: each side runs at the loose ball or the defender's man, carries it to its own
/// hoop and shoots from close, presses its action now and then, drinks and uses its skills; every 20 s both run to
/// opposite ends of the court for 3 s, as far apart as a match lets them be.
/// </summary>
internal static class PadScript
{
    private const int SpreadEvery = 1200;
    private const int SpreadFor = 180;

    public static void Feed(EngineLoop engine, SyntheticInput input, int frame)
    {
        if (GlobalVariables.playerManager is not CharacterManagerSC one || GlobalVariables.npcManager is not CharacterManagerSC two) return;
        var forward = MainCameraLookup.Find(engine)?.Transform.Forward;
        var spread = frame % SpreadEvery < SpreadFor;
        Side(input, 0, one, forward, frame, spread ? new Vector3(-2f, 0f, -10f) : null);
        Side(input, 1, two, forward, frame, spread ? new Vector3(2f, 0f, 10f) : null);
    }

    private static void Side(SyntheticInput input, int pad, CharacterManagerSC me, Vector3? cameraForward, int frame, Vector3? spreadTo)
    {
        input.ConnectPad(pad);
        var ball = GlobalVariables.ballController is Component { IsDestroyed: false } b ? b.Transform.Position : Vector3.Zero;
        var hoop = me.myHoopController?.trigger?.Position ?? Vector3.Zero;
        var target = spreadTo ?? (me.IHaveBall() ? hoop : ball);
        var toTarget = Mathx.Flat(target - me.mover.Position);
        input.MoveStick(pad, toTarget.Length() < 0.3f ? Vector2.Zero : AutopilotStick.Toward(toTarget, cameraForward));
        var close = me.IHaveBall() ? Utilities.CalculateDistance2D(me.mover.Position, hoop) < 6f : Utilities.CalculateDistance2D(me.mover.Position, ball) < 2.4f;
        var beat = frame + pad * 17;
        input.Input.SetGamepadButton(pad, GamepadButton.FaceDown, close && beat % 40 < 2);
        input.Input.SetGamepadButton(pad, GamepadButton.FaceRight, beat % 2400 == 600);
        input.Input.SetGamepadButton(pad, GamepadButton.FaceLeft, beat % 1500 == 300);
        input.Input.SetGamepadButton(pad, GamepadButton.FaceUp, beat % 1700 == 900);
    }
}
