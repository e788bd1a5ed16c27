using Halfcourt.Game.Match.Cameras;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>The flick machine's camera: glides in, leans toward the held ball, sways idly, and jolts on baskets.</summary>
public sealed class CrazyHoopCamController : SideSceneCamera;
