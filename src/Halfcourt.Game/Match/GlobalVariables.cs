namespace Halfcourt.Game.Match;

/// <summary>
/// Shared state of the running match. References point into the current scene and are cleared by
/// every match reset; <see cref="diffucultyInd"/> lives across scenes.
/// </summary>
/// <remarks>Main thread only. Game tests that touch it run in one non-parallel collection.</remarks>
public static class GlobalVariables
{
    public static int diffucultyInd;
    public static int courtInd;
    public static bool tutorial;
    public static bool gameOver;
    public static float timer;
    public static bool timeOut;
    public static bool santraCam;
    public static bool superShot;
    public static bool doubleTrouble;
    public static bool lightingball;
    public static bool fakeball;
    public static PlayerStats playerStats = new();
    public static PlayerStats npcStats = new();

    /// <summary>The match reset run at the creation of every practice and match scene.</summary>
    public static void ResetMatch()
    {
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
