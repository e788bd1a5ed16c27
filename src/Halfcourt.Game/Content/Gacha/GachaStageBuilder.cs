/*
 * Builds the gacha scene's objects and hands them to the GachaController it is given. Build fills
 * the controller's fields for the animator, look, balls, aim point, reward pop-up and camera; the
 * hand's ball holder is filled later, when GachaFigureHand wakes. The figure plays the clips and
 * states of GachaFigureGraph. Burst effects and pop-up are built complete and then switched off,
 * waiting for the show to turn them on.
 */
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Economy.GachaScene;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Gacha;

/// <summary>
/// The gacha show's stage: a floor, the player's figure facing a hoop, a rack of balls at its right hand, the
/// hoop's volume and aim point, the reward pop-up over the hoop and the camera behind the figure's shoulder.
/// </summary>
public static class GachaStageBuilder
{
    /// <summary>
    /// One sample and ten further balls. They fill the stand, so a larger number needs a longer
    /// one: see the spacing in Rack.
    /// </summary>
    public const int RackSize = 11;
    public static readonly Vector3 RimCentre = new(0f, 3.05f, 4.6f);

    private static readonly Color Floor = new(0.23f, 0.25f, 0.3f);
    private static readonly Color Stand = new(0.55f, 0.35f, 0.2f);
    private static readonly Color Sparkle = new(1f, 0.85f, 0.3f);
    private static readonly Color Shard = new(0.75f, 0.75f, 0.8f);

    /// <summary>
    /// The show must exist before this call, as the figure's hand also receives it and writes to it
    /// on waking.
    /// </summary>
    public static void Build(EngineLoop engine, GachaController show)
    {
        SideScenePieces.Sun(engine, new Vector3(50f, -30f, 0f));
        SideScenePieces.Box(engine, "Ground", null, new Vector3(0f, -0.05f, 3f), new Vector3(14f, 0.1f, 16f), Floor, Config.tagGround);

        var (animator, look) = Figure(engine, show);
        show.playerAnimator = animator;
        show.playerLook = look;
        show.ballList = Rack(engine);

        var (hoop, rim) = SideScenePieces.Hoop(engine, "GachaHoop", null, RimCentre, 0.35f, new Vector3(1.6f, 1.0f, 0.06f));
        var aim = engine.CreateObject("HoopTarget", rim);
        aim.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        show.hoopTarget = aim.Transform;
        // Covers 0.04 to 0.20 below the rim's centre, so a ball reaches it after passing through
        // the ring.
        var volume = SideScenePieces.TriggerBox(engine, "GachapTrigger", rim, new Vector3(0f, -0.12f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
        volume.AddComponent<GachapTriggerController>();
        // Parented to the hoop's root, so its height is measured from there.
        show.rewardObject = PopUp(engine, hoop.Transform);

        var camera = SideScenePieces.MainCamera(engine, new Vector3(1.5f, 2f, -3f), new Vector3(0.1f, 0.9f, 3.5f));
        show.cameraController = camera.GameObject.AddComponent<GachaSceneCameraController>();
    }

    private static (Animator Animator, CharacterTypeController Look) Figure(EngineLoop engine, GachaController show)
    {
        var model = engine.CreateObject("GachaPlayer");
        model.AddComponent<BlobShadow>().Radius = 0.45f;
        var rig = model.AddComponent<HumanoidRig>();
        rig.Height = CharacterClips.FigureHeight;
        // The hand reads both the rig and show in Awake and gives up silently if either is
        // missing. The rig is therefore added first, and show has to be assigned before the object
        // wakes; otherwise the show gets no ball holder.
        model.AddComponent<GachaFigureHand>().show = show;
        var figure = model.AddComponent<FigureSkin>();
        var types = model.AddComponent<CharacterTypeController>();
        // Each entry pairs a look's name with its material, in the order CharacterLooks.All lists
        // them.
        types.characterTypes = CharacterLooks.All().Select(l => new CharacterType { name = l.name, material = l.look }).ToArray();
        types.figure = figure;
        var animator = model.AddComponent<Animator>();
        // The clip library is built once and shared, while Controller returns a new graph at each
        // call.
        animator.Clips = GachaFigureGraph.Library;
        animator.Controller = GachaFigureGraph.Controller();
        // The grab and shoot clips carry events named by this component's constants, so it belongs
        // on the object that plays them.
        model.AddComponent<GachaPlayerAnimEvents>().animator = animator;
        return (animator, types);
    }

    /// <summary>A stand at the figure's right with its balls in a row; ball 0, at the far end, stays as the rack's sample.</summary>
    private static GameObject[] Rack(EngineLoop engine)
    {
        var rack = SideScenePieces.Box(engine, "BallRack", null, new Vector3(0.95f, 0.45f, 0.2f), new Vector3(0.34f, 0.9f, 2.9f), Stand);
        var balls = new GameObject[RackSize];
        for (var i = 0; i < RackSize; i++)
        {
            var ball = engine.CreateObject($"RackBall{i}", rack.Transform);
            // The stand is 0.9 tall and measured from its centre, so 0.45 is its top and the
            // radius rests the ball on it. Along z the eleven balls run from 1.3 down to -1.3 in
            // steps of 0.26, within the stand's half length of 1.45; a twelfth at -1.56 would hang
            // past the end.
            ball.Transform.LocalPosition = new Vector3(0f, 0.45f + BallModels.Radius, 1.3f - i * 0.26f);
            ball.AddComponent<Halfcourt.Engine.Physics.SphereCollider>().Radius = BallModels.Radius;
            var mesh = engine.CreateObject("BallMesh", ball.Transform);
            BallModels.Build(engine, mesh.Transform);
            var controller = ball.AddComponent<GachaSceneGachaBallController>();
            // Each ball owns its two effects: larger grey bits in a tighter ring for breaking,
            // finer gold ones in a wider ring for a goal.
            controller.goalEffect = Burst(engine, ball.Transform, "GoalEffect", Sparkle, 0.05f, 0.28f);
            controller.breakEffect = Burst(engine, ball.Transform, "BreakEffect", Shard, 0.07f, 0.2f);
            balls[i] = ball;
        }
        return balls;
    }

    /// <summary>A ring of small bits around the ball, hidden until the ball detaches it; it clears itself after a moment.</summary>
    private static GameObject Burst(EngineLoop engine, Transform ball, string name, Color color, float bit, float radius)
    {
        var burst = engine.CreateObject(name, ball);
        for (var i = 0; i < 8; i++)
        {
            // Eight bits 45 degrees apart.
            var a = i * MathF.Tau / 8f;
            // The ring is squashed to 60% of its height and raised by 0.05, and the doubled angle
            // waves it in depth. For bit 1 at radius 0.28 this gives about (0.20, 0.17, 0.05). The
            // bits are not solid, so they cannot push the ball.
            SideScenePieces.Box(engine, $"Bit{i}", burst.Transform, new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius * 0.6f + 0.05f, MathF.Sin(a * 2f) * 0.05f),
                new Vector3(bit), color, solid: false);
        }
        burst.AddComponent<GachaBurstEffect>();
        burst.SetActive(false);
        return burst;
    }

    /// <summary>The pop-up over the hoop: a world panel whose first child holds the icon and then the amount.</summary>
    private static GameObject PopUp(EngineLoop engine, Transform hoop)
    {
        var popUp = engine.CreateObject("RewardPopUp", hoop);
        popUp.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        var root = RectTransform.Require(popUp);
        var canvas = popUp.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(260f, 120f);
        // 260 by 120 pixels at 200 to the unit, a panel of 1.3 by 0.6 units.
        canvas.PixelsPerUnit = 200f;
        var panel = HudStyle.Panel(root, "Reward", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 110f), HudStyle.PanelDark, 30f);
        var icon = HudStyle.Rect(panel.Rect(), "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 80f));
        // On the 250 wide panel the icon covers 20 to 100 and the amount 105 to 245, so a long
        // number has 140 pixels before it crowds the icon.
        var amount = HudStyle.Label(panel.Rect(), "Amount", new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(140f, 90f), "", HudStyle.Gold, 56f);
        var line = panel.GameObject.AddComponent<GachaRewardUI>();
        line.iconImage = icon;
        line.amountText = amount;
        popUp.AddComponent<GachaRewardPopUp>();
        popUp.SetActive(false);
        return popUp;
    }
}
