using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Match.Services;

namespace Halfcourt.Game.Shell.Settings;

/// <summary>
/// The sound switch: remembers on/off under "audio" and sets the listener volume to match, showing the first
/// icon while on and the second while off.
/// </summary>
public sealed class SoundOnOffBtn : Component, IMatchSetup
{
    public bool _on;

    /// <summary>Index 0 is shown while the sound is on, index 1 while it is off.</summary>
    public GameObject?[] onOffIcons = [];

    public Button? button;

    public MatchSetupSlot Slot => MatchSetupSlot.SoundOnOffButton;

    protected override void Awake()
    {
        if (button is not null) button.OnClick += BtnClicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.OnClick -= BtnClicked;
    }

    // The HUD and the settings screen each have a switch: whichever is shown reads the stored choice again.
    protected override void OnEnable() => Setup();

    /// <summary>Reads the stored choice (on when nothing is stored) and applies it.</summary>
    public void Setup()
    {
        _on = (Store?.GetInt(Config.PP_Audio, 1) ?? 1) == 1;
        Apply();
    }

    /// <summary>Toggles, stores and applies the choice, then logs the new state.</summary>
    public void BtnClicked()
    {
        _on = !_on;
        if (Store is { } store)
        {
            store.SetInt(Config.PP_Audio, _on ? 1 : 0);
            // Saved at once, so a crash right after still wakes up silent.
            store.Save();
        }
        else
        {
            Log.Warning($"SoundOnOffBtn: no preference store; sound {(_on ? "on" : "off")} is not kept.");
        }
        Apply();
        MatchAnalytics.For(Engine).LogButtonClick(_on ? "SoundOn" : "SoundOff");
    }

    private PreferenceStore? Store => Engine.Services.Find<PreferenceStore>();

    private void Apply()
    {
        if (onOffIcons.Length > 0) onOffIcons[0]?.SetActive(_on);
        if (onOffIcons.Length > 1) onOffIcons[1]?.SetActive(!_on);
        AudioSystem.Of(Engine).Volume = _on ? 1f : 0f;
    }
}
