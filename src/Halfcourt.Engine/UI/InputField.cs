using Halfcourt.Engine.Input;

namespace Halfcourt.Engine.UI;

/// <summary>
/// A one-line text entry: a tap focuses it, typed characters go in at the caret, Backspace and Delete remove,
/// arrows, Home and End move the caret, Enter or Escape (or a tap elsewhere) ends the edit.
/// </summary>
/// <remarks>Reads the input model in Update, so edits of a frame are visible from LateUpdate on.</remarks>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _caret;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    /// <summary>The label that shows the text; kept in step by the field.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => Engine.FindSystem<UISystem>()?.FocusedField == this;

    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Activate();
    }

    /// <summary>Takes the keyboard: typed characters now go here, with the caret at the end.</summary>
    public void Activate()
    {
        UISystem.Of(Engine).Focus(this);
        _caret = _text.Length;
    }

    /// <summary>Lets go of the keyboard and reports the final text.</summary>
    public void Deactivate()
    {
        if (IsFocused) UISystem.Of(Engine).Focus(null);
    }

    internal void EndEdit() => Raise(OnEndEdit, _text);

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = InputSystem.Of(Engine);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            Deactivate();
            return;
        }
        if (input.GetKeyDown(Key.LeftArrow)) CaretPosition = _caret - 1;
        if (input.GetKeyDown(Key.RightArrow)) CaretPosition = _caret + 1;
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = _text.Length;
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            var at = _caret - 1;
            SetText(_text.Remove(at, 1), notify: true);
            _caret = at;
        }
        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, 1), notify: true);
        foreach (var character in input.TypedCharacters)
        {
            if (char.IsControl(character)) continue;
            if (CharacterLimit > 0 && _text.Length >= CharacterLimit) break;
            SetText(_text.Insert(_caret, character.ToString()), notify: true);
            _caret++;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Deactivate();
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (TextComponent is not null) TextComponent.Value = value;
        if (value == _text) return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        if (notify) Raise(OnValueChanged, _text);
    }
}
