using Halfcourt.Game.Match.Cameras;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>The gacha show's camera: glides in, watches the shot in flight, sways while the figure gets ready.</summary>
public sealed class GachaSceneCameraController : SideSceneCamera;
