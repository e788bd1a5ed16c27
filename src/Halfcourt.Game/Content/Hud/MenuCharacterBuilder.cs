using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// The home menu's character card: the player's figure posing on a stage far below the court, filmed by its own
/// camera into a picture inside a rounded panel.
/// </summary>
public static class MenuCharacterBuilder
{
    public const string TextureId = "menu-character";

    // Far under the court's ground, where the match camera never looks and the stage camera sees nothing of the court.
    private static readonly Vector3 StagePosition = new(0f, -100f, 0f);
    private static readonly Vector2 PictureSize = new(300f, 440f);

    public static UIAvatarController Build(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var card = HudStyle.Panel(parent, "MenuCharacter", anchor, position, PictureSize + new Vector2(24f, 24f), HudStyle.PanelDark, 28f);
        return Picture(card.Rect(), new Vector2(0.5f, 0.5f), Vector2.Zero, PictureSize, TextureId, StagePosition);
    }

    /// <summary>
    /// A picture of a posing figure filmed on its own stage at <paramref name="stagePosition"/> into the render
    /// texture <paramref name="textureId"/>; the figure and its camera run only while the picture is shown.
    /// </summary>
    public static UIAvatarController Picture(RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, string textureId,
        Vector3 stagePosition)
    {
        var engine = parent.Engine;
        var picture = HudStyle.Rect(parent, "Picture", anchor, position, size);
        picture.GameObject.SetActive(false);
        var avatar = picture.GameObject.AddComponent<UIAvatarController>();
        avatar.rawImage = picture.GameObject.AddComponent<RawImage>();
        avatar.renderTexture = new RenderTexture(textureId, (int)size.X, (int)size.Y);
        var (model, camera) = Stage(engine, stagePosition);
        avatar.uICharacterController = model.GetComponent<UICharacterController>();
        avatar.characterTypeController = model.GetComponent<CharacterTypeController>();
        avatar.cam = camera;
        picture.GameObject.SetActive(true);
        return avatar;
    }

    private static (GameObject Model, Camera Camera) Stage(EngineLoop engine, Vector3 stagePosition)
    {
        var stage = engine.CreateObject("MenuCharacterStage");
        stage.Transform.Position = stagePosition;
        var model = engine.CreateObject("MenuCharacterModel", stage.Transform);
        var rig = model.AddComponent<HumanoidRig>();
        rig.Height = CharacterClips.FigureHeight;
        // Before the animator, so the ball's joint is there when the clips bind.
        model.AddComponent<MenuCharacterBallMount>();
        var figure = model.AddComponent<FigureSkin>();
        var types = model.AddComponent<CharacterTypeController>();
        types.characterTypes = CharacterLooks.All().Select(look => new CharacterType { name = look.name, material = look.look }).ToArray();
        types.figure = figure;
        var animator = model.AddComponent<Animator>();
        animator.Clips = CharacterClips.Library;
        animator.Controller = PoseGraph();
        var poses = model.AddComponent<UICharacterController>();
        poses.animator = animator;
        // The poses borrow match clips; their events (the dribble's bounce) mean nothing on the card.
        foreach (var eventName in CharacterClips.EventNames) animator.AddEventHandler(eventName, _ => { });
        // The card wakes it when it shows.
        model.SetActive(false);

        var eye = engine.CreateObject("MenuCharacterCamera", stage.Transform);
        eye.Transform.LocalPosition = new Vector3(0.9f, 1.25f, 4.6f);
        eye.Transform.LookAt(stagePosition + new Vector3(0f, 0.95f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.ClearToSky = false;
        // Clear, so the card's panel shows around the figure.
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        eye.SetActive(false);
        return (model, camera);
    }

    /// <summary>One looping state per pose, entered from anywhere when "PoseID" lands on its index.</summary>
    private static AnimatorController PoseGraph()
    {
        var layer = new AnimatorLayer { Name = "Base", DefaultState = UICharacterPoses.Poses[0].Name };
        for (var i = 0; i < UICharacterPoses.Poses.Length; i++)
        {
            var (name, _, clip) = UICharacterPoses.Poses[i];
            layer.States.Add(new AnimatorState(name, clip) { Loop = true });
            layer.AnyStateTransitions.Add(new AnimatorTransition(name, 0.25f,
                new AnimatorCondition(UICharacterController.PoseID, AnimatorConditionMode.Greater, i - 0.5f),
                new AnimatorCondition(UICharacterController.PoseID, AnimatorConditionMode.Less, i + 0.5f)));
        }
        return new AnimatorController
        {
            Name = "MenuCharacter",
            Parameters = [new AnimatorParameter(UICharacterController.PoseID, AnimatorParameterType.Float)],
            Layers = [layer],
        };
    }
}
