/*
 * Builds the small world in which player controls are tested and takes it down again. The
 * constructor clears the static match state, creates the objects and runs one frame, so a test
 * starts on a world that has already been stepped; PressAction then drives input through further
 * frames. The match state and the hub reference are static, so two rigs must not be alive at once.
 * The two doubles at the end replace the stamina bars and the warning indicator with plain numbers
 * that tests can read.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Tests.Match;

/// <summary>
/// A headless world with a hub, a stamina-bar and warning double, a camera and the player's controller over a
/// scripted character, in a fresh data folder.
/// </summary>
public sealed class ControlTestRig : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "halfcourt-control-" + Guid.NewGuid().ToString("N"));

    public ControlTestRig(int seed = 7, bool withOpponent = true, float cameraYaw = 0f)
    {
        GlobalVariables.ResetMatch();
        // A hub that finds another one registered removes itself, so a reference left by an
        // earlier world has to go before this one's hub is created.
        EventManagerController._instance = null;
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, DataDirectory = _dataDirectory });
        var engine = Host.Engine;
        Bars = engine.CreateObject("Bars").AddComponent<StaminaBarsDouble>();
        Warnings = engine.CreateObject("Indicator").AddComponent<WarningCounter>();
        engine.CreateObject("Hub").AddComponent<EventManagerController>();
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = MainCameraLookup.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 8f, -10f);
        camera.Transform.Rotation = Mathx.Euler(30f, cameraYaw, 0f);
        camera.AddComponent<Camera>();
        var root = engine.CreateObject("Player");
        Character = engine.CreateObject("Character", root.Transform).AddComponent<ScriptedCharacter>();
        Controller = root.AddComponent<PlayerController>();
        // Without an opponent, npcManager stays as ResetMatch left it.
        if (withOpponent) GlobalVariables.npcManager = engine.CreateObject("Opponent").AddComponent<ScriptedCharacter>();
        Input = new SyntheticInput(Host);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public SyntheticInput Input { get; }
    public StaminaBarsDouble Bars { get; }
    public WarningCounter Warnings { get; }
    public ScriptedCharacter Character { get; }
    public PlayerController Controller { get; }
    public PreferenceStore Preferences => Engine.Services.Get<PreferenceStore>();

    /// <summary>One action press: the on-screen action button goes down for a frame, then up.</summary>
    public void PressAction()
    {
        // Down and up get a frame each; with both set before the same frame the press could go
        // unseen.
        Input.Input.SetVirtualButton(PlayerController.ActionButton, true);
        Host.RunFrame();
        Input.Input.SetVirtualButton(PlayerController.ActionButton, false);
        Host.RunFrame();
    }

    public void Dispose()
    {
        // The host goes first, so that it is no longer using the data folder when that is deleted.
        Host.Dispose();
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A folder the OS still holds is left to the temp cleaner.
        }
    }
}

public sealed class StaminaBarsDouble : Component, IStaminaBars
{
    public int filledBarCount { get; set; } = 5;
    public MatchSetupSlot Slot => MatchSetupSlot.StaminaBars;
    public void Setup() { }
    /// <summary>
    /// The cast drops the fraction: from 5 bars, spending 2.9 leaves 3. The count has no lower
    /// limit.
    /// </summary>
    public void SpendStaminaBars(float value) => filledBarCount -= (int)value;
    public void FillBarsImmediate(int bars) => filledBarCount = bars;
}

public sealed class WarningCounter : Component, IPlayerIndicator
{
    public int Shown { get; private set; }
    public MatchSetupSlot Slot => MatchSetupSlot.PlayerIndicator;
    public void Setup() { }
    public void ShowStaminaWarning() => Shown++;
}
