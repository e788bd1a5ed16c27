/*
 * Holds the court's scene references and switches them to suit the kind of game. Awake claims the
 * static Instance and OnDestroy releases it. Setup first shows or hides the match-only anchors
 * according to GlobalVariables.HasOpponent, then has ChangeCourt show one decoration. The chosen
 * index lives in GlobalVariables.courtInd, not in this component, so it is shared with other code
 * and outlasts the court object.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// The court's anchors: both hoops, the point zones, each side's corner, celebration and end positions, the
/// opponent's shooting spots, the power-up spawn points and the alternative decorations.
/// </summary>
/// <remarks>The practice court hides everything that belongs to the match against an opponent.</remarks>
public sealed class CourtSetupController : Component, IMatchSetup
{
    public static CourtSetupController? Instance;

    public Transform? playerHoopController;
    public Transform? npcHoopController;
    public GameObject? playerHoopTrigger;
    public GameObject? npcHoopTrigger;
    public BoxCollider? playerPoint2Collider;
    public BoxCollider? npcPoint2Collider;
    public BoxCollider? playerPoint5Collider;
    public BoxCollider? npcPoint5Collider;
    public Transform? playerCornerPosTransform;
    public Transform? npcCornerPosTransform;
    public Transform? playerSantraPosTransform;
    public Transform? npcSantraPosTransform;
    public Transform? playerEndMatchPosTransform;
    public Transform? npcEndMatchPosTransform;
    public GameObject[] courts = [];
    public Transform? npcShotPosesHolder23pts;
    public Transform? npcShotPosesHolder35pts;
    public Transform? powerUpSpawnPointsHolder;

    public MatchSetupSlot Slot => MatchSetupSlot.CourtSetup;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this, destroyWholeObject: false);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void Setup()
    {
        var match = GlobalVariables.HasOpponent;
        // The flag is applied in both directions, so anchors hidden for practice come back when
        // Setup runs for a match. Unassigned anchors arrive as null and are skipped.
        foreach (var anchor in MatchOnlyAnchors()) anchor?.SetActive(match);
        ChangeCourt(false);
    }

    /// <summary>Shows one decoration: the current one, or a random one when asked.</summary>
    public void ChangeCourt(bool randomize)
    {
        foreach (var court in courts) court.SetActive(false);
        if (courts.Length == 0) return;
        if (randomize) GlobalVariables.courtInd = Engine.Random.Range(0, courts.Length);
        // Wraps the shared index at both ends and writes it back: with four courts, 4 becomes 0
        // and -1 becomes 3. A caller can therefore step courtInd by one either way and call
        // ChangeCourt(false).
        if (GlobalVariables.courtInd > courts.Length - 1) GlobalVariables.courtInd = 0;
        if (GlobalVariables.courtInd < 0) GlobalVariables.courtInd = courts.Length - 1;
        courts[GlobalVariables.courtInd].SetActive(true);
    }

    /// <summary>
    /// Deactivates whole objects, not just their colliders. Of these, Setup switches on again just
    /// the opponent's two point zones, and that only with an opponent.
    /// </summary>
    public void DisableTriggers()
    {
        playerHoopTrigger?.SetActive(false);
        npcHoopTrigger?.SetActive(false);
        foreach (var zone in (BoxCollider?[])[playerPoint2Collider, npcPoint2Collider, playerPoint5Collider, npcPoint5Collider])
            zone?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Includes the player's own corner, celebration and end positions, since practice uses none of
    /// them; the player's hoop and point zones are left out and stay untouched by Setup.
    /// </summary>
    private IEnumerable<GameObject?> MatchOnlyAnchors()
    {
        yield return npcHoopController?.GameObject;
        yield return npcPoint2Collider?.GameObject;
        yield return npcPoint5Collider?.GameObject;
        yield return npcCornerPosTransform?.GameObject;
        yield return npcSantraPosTransform?.GameObject;
        yield return npcEndMatchPosTransform?.GameObject;
        yield return playerCornerPosTransform?.GameObject;
        yield return playerSantraPosTransform?.GameObject;
        yield return playerEndMatchPosTransform?.GameObject;
    }
}
