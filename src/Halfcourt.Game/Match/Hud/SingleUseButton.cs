using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// A button that acts once per showing: the first press runs <see cref="Pressed"/> and greys it and its
/// single-use neighbours out, so a second tap during the scene load cannot start another.
/// </summary>
public sealed class SingleUseButton : Component
{
    private Button? _button;

    public event Action? Pressed;

    public bool Used { get; private set; }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is null)
        {
            Log.Warning($"SingleUseButton: '{Name}' has no button.");
            return;
        }
        _button.OnClick += OnClick;
    }

    // Shown again (a new end screen), it works again.
    protected override void OnEnable()
    {
        Used = false;
        if (_button is not null) _button.Interactable = true;
    }

    private void OnClick()
    {
        if (Used) return;
        var neighbours = Transform.Parent?.GameObject.GetComponentsInChildren<SingleUseButton>() ?? [this];
        foreach (var button in neighbours) button.Lock();
        Pressed?.Invoke();
    }

    private void Lock()
    {
        Used = true;
        if (_button is not null) _button.Interactable = false;
    }
}
