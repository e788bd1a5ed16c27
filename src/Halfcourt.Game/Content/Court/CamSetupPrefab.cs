using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Cameras;

namespace Halfcourt.Game.Content.Court;

/// <summary>
/// Builds the "CamSetup" resource: the rig at the court's rest framing, its mount, the carrier that is hung on
/// preset mounts, the end-of-match sway, the camera-effect animation and the main camera, in that chain.
/// </summary>
/// <remarks>The match cameras make the rig follow the play; until then it holds the whole court in a 16:9 picture.</remarks>
public static class CamSetupPrefab
{
    public static GameObject Build(EngineLoop engine) => Build(engine, ContentTable.Shared<CourtLayout>(CourtLayout.Path));

    public static GameObject Build(EngineLoop engine, CourtLayout layout)
    {
        var root = engine.CreateObject(Config.resourcesCamSetup);
        root.Transform.Position = CourtLayout.V(layout.camera.position);
        root.Transform.LookAt(CourtLayout.V(layout.camera.lookAt));
        var mount = engine.CreateObject("SwitchCamHolder", root.Transform);
        var carrier = engine.CreateObject("CamSwitch", mount.Transform);
        var endMusic = engine.CreateObject("EndMatchMusicRytm", carrier.Transform);
        var effect = engine.CreateObject("CamEffect", endMusic.Transform);
        var cameraObject = engine.CreateObject("Main Camera", effect.Transform);
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = layout.camera.fieldOfView;
        camera.MinimumAspect = layout.camera.minimumAspect;

        var follow = root.AddComponent<CamController>();
        follow.cam = camera;
        follow.switchCamHolder = mount.Transform;
        follow.lookYOffset = layout.camera.lookYOffset;
        if (layout.camera.limitX is [var minX, var maxX]) follow.limitX = new Vector2(minX, maxX);
        if (layout.camera.limitZ is [var minZ, var maxZ]) follow.limitZ = new Vector2(minZ, maxZ);
        var rig = root.AddComponent<CameraRigEffects>();
        rig.cam = camera;
        rig.switchCamHolder = mount.Transform;
        rig.camSwitchTransform = carrier.Transform;
        rig.switchCamHolderAnimator = Animate(mount, CamEffectAnimations.Mount());
        rig.endMatchMusicRytm = Animate(endMusic, CamEffectAnimations.EndMatchMusic());
        rig.endMatchMusicRytm.Enabled = false;
        follow.cammEffectAnimator = Animate(effect, CamEffectAnimations.Effects());
        effect.AddComponent<CamEffectEvetController>().rig = follow;
        return root;
    }

    private static Animator Animate(GameObject target, (AnimatorController Controller, AnimationClipLibrary Clips) animation)
    {
        var animator = target.AddComponent<Animator>();
        animator.Clips = animation.Clips;
        animator.Controller = animation.Controller;
        return animator;
    }
}
