namespace Halfcourt.Engine.UI;

/// <summary>An on/off control; a tap flips it (inside a group, a tap only turns it on unless switch-off is allowed).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public event Action<bool>? OnValueChanged;

    /// <summary>Shown while on (a check mark), hidden while off.</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnedOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (_isOn && _group is not null && !_group.MayTurnOff(this)) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
        if (value) _group?.TurnedOn(this);
        if (notify) Raise(OnValueChanged, value);
    }
}
