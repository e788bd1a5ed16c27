namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// Everything a match starts from besides its input: the game version, the world's seed and where its random
/// sequence stood when the match scene was built, the autopilot, the cards of both sides (the player's inventory
/// and equipped ids, the opponent's drawn cards) and the preferences that change play.
/// </summary>
public sealed class ReplayHeader
{
    public string gameVersion = "";
    public int seed;
    /// <summary>The world had run frames before the match (opened from the court): its long-lived managers had started.</summary>
    public bool worldStarted;

    /// <summary>The random sequence when the match scene began to build.</summary>
    public uint[] randomState = new uint[4];

    /// <summary>
    /// The random sequence and the clocks when the built scene replaced the one before: a match opened from the
    /// court runs a few frames of the old scene in between, which a replay does not play.
    /// </summary>
    public uint[] activationRandomState = new uint[4];
    public double gameTime;
    public double fixedTime;
    public double realTime;
    public long frameCount;
    public double accumulator;
    public float timeScale = 1f;
    public bool autoplay;

    /// <summary>Two people played it, the second on the opponent's side.</summary>
    public bool versus;
    public int autopilotSeed;
    public float autopilotSkill;

    /// <summary>Both sides played one statistic for every card value (a simulated duel); otherwise their cards.</summary>
    public bool evenStats;
    public float cardStat;
    public int gp = 1;
    public int lh = 1;
    public int difficulty;

    /// <summary>The match state the scene reset leaves alone: which court, and the difficulty level in use.</summary>
    public int court;
    public int difficultyIndex;
    public string equippedCharacterId = "";
    public string equippedBallId = "";

    /// <summary>The player's "inventory.json" as it stood when the match began.</summary>
    public string inventory = "";

    /// <summary>The player's "player_resources.json" as it stood when the match began: the drinks both sides may take.</summary>
    public string resources = "";

    /// <summary>The player's name when the match began; empty when there was none yet, and the match's first frame made one.</summary>
    public string playerName = "";
    public ReplayCard opponentCharacter = new();
    public ReplayCard opponentBall = new();
}

/// <summary>A drawn card as the opponent's data keeps it: which kind, skin, grade and experience.</summary>
public sealed class ReplayCard
{
    public int dataIndex;
    public int skinIndex;
    public int grade;
    public int cumulativeXP;
}
