using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Content;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>
/// Fills the machine with balls by the set-up's rates, and runs the stage clock: a countdown, the stage, then on to
/// the next stage when the score reached the stage's requirement, else the run's end. One clock at a time.
/// </summary>
public sealed class CrazyHoopsLevelManager : CrazyHoopsListener
{
    public static CrazyHoopsLevelManager? Instance;

    public CrazyHoopsDatabase? crazyHoopsDatabase;
    public CrazyHoopsRateDatabase? crazyHoopsRateDatabase;
    public int currentCrazyHoopsID = 1;
    /// <summary>Ball templates by kind index (0 two, 1 three, 2 five, 3 gacha): each builds one ball under the parent.</summary>
    public Func<Transform, CrazyHoopsBall>?[] ballPrefabs = [];
    public Transform? spawnArea;
    public Vector3[] spawnPositions = [];
    public int[] requiredScores = [3, 6];
    public float stageDuration = 30f;
    public float countdownToNextStage = 5f;
    public int currentStage;
    public GameObject? ballRamp;
    public float timer;

    private Sequence? _clock;

    /// <summary>Whether a countdown or a stage is running.</summary>
    public bool IsClockRunning => _clock is { IsRunning: true };

    protected override void Awake()
    {
        SingleInstance.Claim(ref Instance, this);
        if (crazyHoopsDatabase is not null && crazyHoopsRateDatabase is not null) return;
        var tables = ContentTable.Load<CrazyHoopsTables>(CrazyHoopsTables.Path);
        crazyHoopsDatabase ??= tables.crazyHoopsDatabase;
        crazyHoopsRateDatabase ??= tables.crazyHoopsRateDatabase;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start() => SetupLevel();

    protected override void Subscribe(CrazyHoopsGameEvents hub)
    {
        hub.OnGameStart += HandleGameStart;
        hub.OnStageCountdownStart += StartClock;
    }

    protected override void Unsubscribe(CrazyHoopsGameEvents hub)
    {
        hub.OnGameStart -= HandleGameStart;
        hub.OnStageCountdownStart -= StartClock;
    }

    public int GetCurrentStage() => currentStage;

    /// <summary>The score the current stage asks for to open the next one; 0 when there is none.</summary>
    public int GetRequiredNextLevelScore() => (uint)currentStage < (uint)requiredScores.Length ? requiredScores[currentStage] : 0;

    /// <summary>Whether the current stage is the run's last.</summary>
    public bool IsLastStage => currentStage + 1 >= requiredScores.Length;

    /// <summary>Builds the ball set of the current set-up; missing rows leave the machine empty.</summary>
    public void SetupLevel()
    {
        var data = crazyHoopsDatabase?.crazyHoopsEntries.FirstOrDefault(d => d.crazyHoopsID == currentCrazyHoopsID);
        var rates = data is null ? null : crazyHoopsRateDatabase?.rateEntries.FirstOrDefault(r => r.crazyHoopsRateID == data.crazyHoopsRateID);
        if (data is null || rates is null || spawnArea is null) return;
        stageDuration = data.time;
        for (var i = 0; i < data.balls; i++)
        {
            if (Draw(rates.rates, Engine.Random) is not { } entry) continue;
            var kind = (int)entry.ballType is >= 1 and <= 3 ? (int)entry.ballType : 0;
            if (kind >= ballPrefabs.Length || ballPrefabs[kind] is not { } template) continue;
            var ball = template(spawnArea);
            ball.Transform.Position = spawnPositions.Length > 0 ? spawnPositions[Math.Min(i, spawnPositions.Length - 1)] : spawnArea.Position;
            ball.Transform.Rotation = Quaternion.Identity;
            ball.Setup((CrazHoopsBallType)kind, ball.Transform.Position);
        }
    }

    public void ClearBalls()
    {
        if (spawnArea is null) return;
        foreach (var child in spawnArea.Children.ToArray()) Engine.Destroy(child.GameObject);
    }

    /// <summary>A weighted pick: the first entry whose running sum exceeds a draw in [0, total); none when the total is 0.</summary>
    public static CrazyHoopsRateEntry? Draw(IReadOnlyList<CrazyHoopsRateEntry> rates, GameRandom random)
    {
        var total = 0;
        foreach (var entry in rates) total += Math.Max(0, entry.rate);
        if (total <= 0) return null;
        var r = random.Range(0, total);
        var running = 0;
        foreach (var entry in rates)
        {
            running += Math.Max(0, entry.rate);
            if (running > r) return entry;
        }
        return null;
    }

    // A new run begins at the first stage with no clock left over from the last.
    private void HandleGameStart()
    {
        StopSequence(_clock);
        _clock = null;
        currentStage = 0;
        timer = 0f;
    }

    // One clock only: a countdown asked for while one runs (a double start, the next stage) joins the running one.
    private void StartClock()
    {
        if (IsClockRunning) return;
        _clock = StartSequence(RunStages());
    }

    private IEnumerator RunStages()
    {
        while (true)
        {
            var countdown = countdownToNextStage;
            while (countdown > 0f)
            {
                WorldUIManager.Instance?.SetTime((int)countdown);
                countdown -= Engine.Time.DeltaTime;
                yield return null;
            }
            CrazyHoopsGameEvents.Instance?.StageCountdownEnd();
            timer = stageDuration;
            CrazyHoopsGameEvents.Instance?.StageStart();
            while (timer > 0f)
            {
                timer -= Engine.Time.DeltaTime;
                WorldUIManager.Instance?.SetTime((int)MathF.Ceiling(Math.Max(0f, timer)));
                yield return null;
            }
            CrazyHoopsGameEvents.Instance?.StageEnd();
            var score = CrazyHoopsGameManager.Instance?.GetScore() ?? 0;
            if (requiredScores.Length == 0 || score < requiredScores[Math.Min(currentStage, requiredScores.Length - 1)] || IsLastStage) break;
            CrazyHoopsGameEvents.Instance?.StageCountdownStart();
            currentStage++;
        }
        _clock = null;
        CrazyHoopsGameManager.Instance?.GameEnd();
    }
}
