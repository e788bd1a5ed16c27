/*
 * Tells HumanoidRig.Hand which hand joint to return.
 */
namespace Halfcourt.Engine.Animation.Rig;

/// <summary>
/// Left is the zero default; Hand answers LeftHand for anything but Right.
/// </summary>
public enum HumanoidSide { Left, Right }
