using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Navigation;

/// <summary>
/// Esc goes back one screen: it presses the topmost available <see cref="BackButton"/> (an open overlay first,
/// then the screen drawn over the others). With none showing, the home menu's and the match's own answers run:
/// <see cref="onHome"/> (Settings) and <see cref="onMatch"/> (pause).
/// </summary>
/// <remarks>Lives on the court canvas beside <see cref="GameUIController"/>. An Esc that ends a text edit goes no further.</remarks>
public sealed class BackNavigation : Component
{
    public const string CancelButton = "Cancel";

    public Action? onHome;
    public Action? onMatch;

    private InputSystem _input = null!;
    private UISystem _ui = null!;
    private GameUIController? _screens;
    private bool _wasEditing;

    protected override void Awake()
    {
        _input = InputSystem.Of(Engine);
        _ui = UISystem.Of(Engine);
        _screens = GetComponent<GameUIController>();
    }

    protected override void Update()
    {
        if (_input.GetButtonDown(CancelButton) && !_wasEditing && _ui.FocusedField is null) GoBack();
    }

    protected override void LateUpdate() => _wasEditing = _ui.FocusedField is not null;

    /// <summary>What one Esc does; answers whether anything took it.</summary>
    public bool GoBack()
    {
        if (Topmost() is { } back)
        {
            back.Button!.Press();
            return true;
        }
        var fallback = IsShowing(_screens?.practiceUI) ? onHome : IsShowing(_screens?.gamePlayUI) ? onMatch : null;
        fallback?.Invoke();
        return fallback is not null;
    }

    /// <summary>The back button Esc would press now, if any.</summary>
    public BackButton? Topmost()
    {
        BackButton? best = null;
        foreach (var candidate in Engine.FindObjectsOfType<BackButton>())
        {
            if (!candidate.IsAvailable) continue;
            if (best is null || (candidate.overlay, candidate.DrawOrder).CompareTo((best.overlay, best.DrawOrder)) > 0) best = candidate;
        }
        return best;
    }

    private static bool IsShowing(GameObject[]? group) => group is { Length: > 0 } && group[0].Exists() && group[0].ActiveInHierarchy;
}
