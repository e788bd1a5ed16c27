using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>The player's name on the profile: a label and the field that edits it; a blank entry keeps the old name.</summary>
public sealed class PlayerName : Component
{
    public Text? playerName;
    public InputField? nameInputField;
    /// <summary>Shown while the name is being typed, so a tap on it visibly starts an edit.</summary>
    public GameObject? editingMark;

    private PlayerNameRules Rules => new(new PlayerProfileStore(Engine.Services.Get<PreferenceStore>()));

    protected override void Awake()
    {
        if (nameInputField is null) return;
        nameInputField.CharacterLimit = PlayerNameRules.MaxLength;
        nameInputField.OnEndEdit += _ => OnPlayerNameChanged();
    }

    protected override void Start() => Show(Rules.EnsureName(Engine.Random));

    protected override void LateUpdate()
    {
        var editing = nameInputField is { IsFocused: true };
        if (editingMark is not null && editingMark.ActiveSelf != editing) editingMark.SetActive(editing);
    }

    public void OnPlayerNameChanged() => Show(Rules.Rename(nameInputField?.Text));

    private void Show(string name)
    {
        if (playerName is not null) playerName.Value = name;
        nameInputField?.SetTextWithoutNotify(name);
    }
}
