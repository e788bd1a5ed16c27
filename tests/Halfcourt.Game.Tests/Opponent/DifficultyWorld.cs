/*
 * Sets up a headless engine with DynamicDiffuculty and its target on one object, and lets tests
 * set the score, raise events and read the level back from disk. The level in play and the scores
 * are static, so the constructor and Dispose both reset the match and the level.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Opponent;

/// <summary>
/// An opponent object with the difficulty beside a stand-in AI, on a fresh data folder whose saved level is
/// <c>savedLevel</c> (none when null).
/// </summary>
internal sealed class DifficultyWorld : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "halfcourt-diff-" + Guid.NewGuid().ToString("N"));

    public DifficultyWorld(int? savedLevel)
    {
        Directory.CreateDirectory(_folder);
        GlobalVariables.ResetMatch();
        GlobalVariables.diffucultyInd = 0;
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 3, DataDirectory = _folder });
        if (savedLevel is { } level)
        {
            // Has to be written before DynamicDiffuculty is added, which takes its start level
            // from this preference.
            Preferences.SetInt(Config.PP_NPC_Diffuculty, level);
            Preferences.Save();
        }
        var npc = Host.Engine.CreateObject("NPC");
        Ai = npc.AddComponent<FakeDifficultyTarget>();
        Difficulty = npc.AddComponent<DynamicDiffuculty>();
        // One frame lets the components start, so the row is loaded when the constructor returns.
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public FakeDifficultyTarget Ai { get; }
    public DynamicDiffuculty Difficulty { get; }
    public PreferenceStore Preferences => Host.Engine.Services.Get<PreferenceStore>();
    public int Rows => Difficulty.diffucultyScriptables.Length;
    public DiffucultyScriptable Row(int level) => Difficulty.diffucultyScriptables[level];

    /// <summary>The saved level as a relaunch would read it.</summary>
    public int SavedLevel()
    {
        // A second store on the same folder sees what has reached the disk, not what the engine's
        // own store may still hold in memory; -1 means that no level was saved.
        using var reopened = new PreferenceStore(new DataFolder(_folder));
        return reopened.GetInt(Config.PP_NPC_Diffuculty, -1);
    }

    public void SetScore(int player, int npc)
    {
        GlobalVariables.playerStats.score = player;
        GlobalVariables.npcStats.score = npc;
    }

    public void Dispose()
    {
        Host.Dispose();
        GlobalVariables.ResetMatch();
        GlobalVariables.diffucultyInd = 0;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
