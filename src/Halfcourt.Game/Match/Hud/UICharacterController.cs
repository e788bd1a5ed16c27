using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Hud;

/// <summary>Strikes a new random pose with the menu character each time it is shown, never the same one twice in a row.</summary>
public sealed class UICharacterController : Component
{
    public const string PoseID = "PoseID";

    /// <summary>The poses; the last one is kept for scripted moments and never drawn.</summary>
    public UICharacterPoseSetup[] uICharacterPoseSetup = [];
    public Animator? animator;
    public List<BasketballMeshController>? basketballMeshControllers;
    public int prewInd;

    private bool _warnedFewPoses;

    /// <remarks>
    /// Fewer than three poses leave no drawable pose that differs from the last one; that table is logged once
    /// and the pose is left as it is.
    /// </remarks>
    public void SetPose()
    {
        var count = uICharacterPoseSetup.Length;
        if (count < 3)
        {
            if (!_warnedFewPoses) Log.Warning($"UICharacterController: {count} poses on '{Name}'; at least three are needed, the pose stays.");
            _warnedFewPoses = true;
            return;
        }
        foreach (var pose in uICharacterPoseSetup) pose.ball?.SetActive(false);
        var index = DrawPoseIndex(count);
        prewInd = index;
        animator?.SetFloat(PoseID, index);
        uICharacterPoseSetup[index].ball?.SetActive(true);
        basketballMeshControllers ??= GameObject.GetComponentsInChildren<BasketballMeshController>(includeInactive: true);
        foreach (var ball in basketballMeshControllers) ball.SetTheBall();
    }

    // One draw among the poses 0 … count − 2 other than the previous one, so it never has to retry.
    private int DrawPoseIndex(int count)
    {
        var drawable = count - 1;
        var previousDrawable = prewInd >= 0 && prewInd < drawable;
        var index = Engine.Random.Range(0, previousDrawable ? drawable - 1 : drawable);
        if (previousDrawable && index >= prewInd) index++;
        return index;
    }
}
