using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>A character model rendered into a menu image, dressed as the player's (or the opponent's) card.</summary>
public sealed class UIAvatarController : Component
{
    public bool player = true;

    /// <summary>Leaves the model and pose alone when shown (a screen that sets them itself).</summary>
    public bool dontSetAuto;
    public UICharacterController? uICharacterController;
    public CharacterTypeController? characterTypeController;
    public RenderTexture? renderTexture;
    public RawImage? rawImage;
    public Camera? cam;

    protected override void Awake()
    {
        if (renderTexture is null) return;
        if (rawImage is not null) rawImage.TextureId = renderTexture.Id;
        if (cam is not null) cam.TargetTexture = renderTexture;
    }

    // The model and its camera only run while the picture is on screen.
    protected override void OnEnable()
    {
        SetFilming(true);
        if (dontSetAuto) return;
        characterTypeController?.SetCharacter(player);
        uICharacterController?.SetPose();
    }

    protected override void OnDisable() => SetFilming(false);

    private void SetFilming(bool on)
    {
        uICharacterController?.GameObject.SetActive(on);
        cam?.GameObject.SetActive(on);
    }
}
