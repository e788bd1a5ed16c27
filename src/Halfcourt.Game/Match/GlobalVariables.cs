using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// Shared state of the running match. References point into the current scene and are cleared by
/// every match reset; <see cref="diffucultyInd"/> lives across scenes.
/// </summary>
/// <remarks>
/// Main thread only. Game tests that touch it run in one non-parallel collection. The references are typed by
/// what the match spine needs of them; each object registers itself at its creation.
/// </remarks>
public static class GlobalVariables
{
    public static int diffucultyInd;
    public static int courtInd;
    public static IMatchCharacter? playerManager;

    /// <summary>Null on the practice court: an empty opponent is the test for practice mode.</summary>
    public static IMatchCharacter? npcManager;
    public static IControlLock? playerController;
    public static IOpponentBrain? nPCController;
    public static IMatchBall? ballController;
    public static GameObject? holdingBall;
    public static IFakeBall? fakeBall;
    public static bool tutorial;
    public static bool gameOver;
    public static float timer;
    public static bool timeOut;
    public static bool santraCam;
    public static bool superShot;
    public static bool doubleTrouble;

    /// <summary>The character holding the golden 3× shot, else null.</summary>
    public static IMatchCharacter? tripleTrouble;
    public static bool lightingball;
    public static bool fakeball;
    public static PlayerStats playerStats = new();
    public static PlayerStats npcStats = new();

    /// <summary>True when the scene has an opponent, that is, outside the practice court.</summary>
    public static bool HasOpponent => npcManager is not null && !(npcManager is Component { IsDestroyed: true });

    /// <summary>The match reset run at the creation of every practice and match scene.</summary>
    public static void ResetMatch()
    {
        playerManager = null;
        npcManager = null;
        playerController = null;
        nPCController = null;
        ballController = null;
        holdingBall = null;
        fakeBall = null;
        tripleTrouble = null;
        gameOver = false;
        timeOut = false;
        santraCam = false;
        superShot = false;
        doubleTrouble = false;
        lightingball = false;
        fakeball = false;
        timer = 0f;
        playerStats = new PlayerStats();
        npcStats = new PlayerStats();
    }
}
