/*
 * Turns the options held by the registry into rows of controls and keeps the shown text in step
 * with the objects behind them. Awake builds the window once and hides it; rows are made only when
 * Show finds _stale set, and Rebuild then fills _content and the _values lookup. Show, change
 * events, button runs, bool toggles and refused input lead to Refresh, which reads the option
 * again and writes its text into the control found by member name. A button with a question passes
 * from Run through _asking to Confirmed.
 */
using INotifyPropertyChanged = System.ComponentModel.INotifyPropertyChanged;
using PropertyChangedEventArgs = System.ComponentModel.PropertyChangedEventArgs;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Platform.Debug;

/// <summary>
/// The in-game debug options panel: every option of the registered options objects, grouped by category and in sort
/// order, on a canvas of its own above everything else. Values are typed into fields and refreshed whenever an
/// options object reports a change; buttons run their method, after a "Yes" when they ask first.
/// </summary>
/// <remarks>
/// Made only by runs that want it (<see cref="Create"/>); its object survives scene loads. The rows are rebuilt when
/// it opens after the registry changed. Main thread only.
/// </remarks>
public sealed class DebugOptionsPanel : Component
{
    public const string ObjectName = "DebugOptions";
    public const string WindowName = "DebugWindow";
    public const string CloseButtonName = "DebugCloseButton";
    public const string ConfirmYesName = "DebugConfirmYes";
    public const string ConfirmNoName = "DebugConfirmNo";
    public const string RowPrefix = "Debug_";

    private const float RowHeight = 84f;
    private const float FontSize = 34f;
    private static readonly Vector2 WindowSize = new(1100f, 940f);
    private static readonly Vector4 Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Vector4 Frame = new(0.09f, 0.1f, 0.14f, 0.97f);
    private static readonly Vector4 RowColor = new(0.16f, 0.18f, 0.25f, 1f);
    private static readonly Vector4 ButtonColor = new(0.25f, 0.45f, 0.85f, 1f);
    private static readonly Vector4 FieldColor = new(0.02f, 0.03f, 0.05f, 1f);
    private static readonly Vector4 HeaderColor = new(1f, 0.75f, 0.3f, 1f);

    /// <summary>
    /// Keyed by member name, which must therefore be unique across the registered objects. An entry
    /// has either a Field (writable int, float or string) or a Value (bool or read-only), with the
    /// other null; buttons get no entry because they show no value.
    /// </summary>
    private readonly Dictionary<string, (DebugOption Option, InputField? Field, Text? Value)> _values = [];
    /// <summary>
    /// The objects whose PropertyChanged this panel is attached to, kept apart from the registry's
    /// list so that Unwatch detaches exactly what Rebuild attached.
    /// </summary>
    private readonly List<INotifyPropertyChanged> _watched = [];
    private DebugOptionsRegistry _registry = null!;
    private RectTransform _window = null!;
    private RectTransform _content = null!;
    private RectTransform _confirm = null!;
    private Text _question = null!;
    /// <summary>
    /// The button waiting for Yes or No; null whenever no question is open.
    /// </summary>
    private DebugOption? _asking;
    /// <summary>
    /// Starts true so that the first Show builds the rows.
    /// </summary>
    private bool _stale = true;

    /// <summary>The panel's close button, for whoever wires Back to it.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The Yes/No question's "No", shown while a button waits for its answer.</summary>
    public Button ConfirmNoButton { get; private set; } = null!;

    /// <summary>
    /// Reads the window that Awake builds, so it can be used only after Awake has run.
    /// </summary>
    public bool IsShown => _window.GameObject.ActiveSelf;

    /// <summary>True while a button's question waits for Yes or No.</summary>
    public bool IsAsking => _confirm.GameObject.ActiveSelf;

    /// <summary>Builds the hidden panel on its own persistent canvas, drawn over every other canvas.</summary>
    public static DebugOptionsPanel Create(EngineLoop engine, Vector2 referenceResolution, int sortOrder = 1000)
    {
        // The panel component is added last because its Awake fetches the RectTransform without a
        // null check and builds the window under it.
        var holder = engine.CreateObject(ObjectName);
        engine.MarkPersistent(holder);
        RectTransform.Require(holder);
        holder.AddComponent<Canvas>().SortOrder = sortOrder;
        holder.AddComponent<CanvasScaler>().ReferenceResolution = referenceResolution;
        return holder.AddComponent<DebugOptionsPanel>();
    }

    protected internal override void Awake()
    {
        _registry = DebugOptionsRegistry.Of(Engine);
        // Paired with the removal in OnDestroy; without that, the registry would keep a reference
        // to a destroyed panel and go on calling it.
        _registry.Changed += MarkStale;
        BuildWindow(GetComponent<RectTransform>()!);
        _window.GameObject.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        _registry.Changed -= MarkStale;
        Unwatch();
    }

    public void Show()
    {
        // Rows are rebuilt and refilled before the window is activated, so it opens with current
        // values. RefreshAll runs even when nothing is stale, since objects without change events
        // may have changed while the panel was hidden.
        if (_stale) Rebuild();
        RefreshAll();
        _window.GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (!IsShown) return;
        // Drops a waiting question, so reopening the panel does not bring it back and its button
        // is not run.
        CloseQuestion();
        _window.GameObject.SetActive(false);
    }

    public void Toggle()
    {
        if (IsShown) Hide();
        else Show();
    }

    /// <summary>
    /// Only sets the flag: a registry change while the panel is open leaves the rows alone until
    /// the next Show, and several changes cost one rebuild.
    /// </summary>
    private void MarkStale() => _stale = true;

    private void BuildWindow(RectTransform root)
    {
        _window = root.CreateChild(WindowName);
        _window.Stretch();
        // The shade takes every tap, so nothing under the panel is pressed while it is open.
        Fill(_window, Shade, 0f).RaycastTarget = true;
        var frame = _window.CreateChild("DebugFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, WindowSize);
        Fill(frame, Frame, 36f);
        Label(frame, "DebugTitle", new Vector2(0.5f, 1f), new Vector2(-120f, -60f), new Vector2(800f, 80f), "Debug options", Vector4.One, 48f);
        CloseButton = MakeButton(frame, CloseButtonName, new Vector2(1f, 1f), new Vector2(-130f, -60f), new Vector2(200f, 80f), "Close", Hide);

        // With a 1100 by 940 window the list is 1040 by 760; moved down by 50, its top edge lies
        // 140 below the frame's top, clear of the title and Close button, which end at 100.
        var view = frame.CreateChild("DebugList", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), WindowSize - new Vector2(60f, 180f));
        Fill(view, FieldColor, 16f).RaycastTarget = true;
        view.GameObject.AddComponent<RectMask>();
        _content = view.CreateChild("DebugContent");
        // Anchored across the view's top edge with its pivot there too, so the content takes the
        // view's width and grows downwards as Rebuild sets its height.
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = new Vector2(1f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Content = _content;
        scroll.MovementType = ScrollMovementType.Clamped;

        _confirm = frame.CreateChild("DebugConfirm", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 360f));
        Fill(_confirm, RowColor, 28f).RaycastTarget = true;
        _question = Label(_confirm, "DebugQuestion", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 160f), "", Vector4.One, FontSize);
        _question.Wrap = true;
        MakeButton(_confirm, ConfirmYesName, new Vector2(0.5f, 0f), new Vector2(-160f, 80f), new Vector2(260f, 90f), "Yes", Confirmed);
        ConfirmNoButton = MakeButton(_confirm, ConfirmNoName, new Vector2(0.5f, 0f), new Vector2(160f, 80f), new Vector2(260f, 90f), "No", CloseQuestion);
        _confirm.GameObject.SetActive(false);
    }

    private void Rebuild()
    {
        // Cleared before the options are read, so a registry change raised during the rebuild
        // marks the rows stale again instead of being lost.
        _stale = false;
        // ToList takes a copy, so destroying children cannot disturb the list being walked.
        foreach (var child in _content.Transform.Children.ToList()) Engine.Destroy(child.GameObject);
        _values.Clear();
        // Detaches from the earlier objects first; otherwise those still registered would be
        // attached twice and refresh twice per change.
        Unwatch();
        // Objects that do not implement INotifyPropertyChanged are skipped here; their values are
        // read again only by RefreshAll.
        foreach (var container in _registry.Containers.OfType<INotifyPropertyChanged>())
        {
            container.PropertyChanged += OnPropertyChanged;
            _watched.Add(container);
        }

        // y is the distance from the content's top to the next free line. One category with two
        // options puts the header at 0 and the rows at 84 and 176, and ends with a height of 268.
        var y = 0f;
        string? category = null;
        foreach (var option in _registry.Options())
        {
            // Options arrive sorted by category, so comparing with the previous one gives a single
            // header per category; the null start gives the first option its header.
            if (option.Category != category)
            {
                category = option.Category;
                // The x position is a left margin of 40 plus half the 920 width, which lines the
                // header up with the left edge of the 960 wide rows centred in the 1040 wide list.
                var header = Label(_content, "DebugCategory_" + category, new Vector2(0f, 1f), new Vector2(40f + 460f, -y - RowHeight / 2f),
                    new Vector2(920f, RowHeight), category, HeaderColor, 40f, TextAlignment.MiddleLeft);
                header.Bold = true;
                y += RowHeight;
            }
            AddRow(option, y);
            y += RowHeight + 8f;
        }
        _content.SizeDelta = new Vector2(0f, y);
    }

    private void AddRow(DebugOption option, float y)
    {
        // The control itself carries the plain prefixed name and its row adds "_Row": a member
        // Speed gives "Debug_Speed" inside "Debug_Speed_Row".
        var name = RowPrefix + option.MemberName;
        var row = _content.CreateChild(name + "_Row", new Vector2(0.5f, 1f), new Vector2(0f, -y - RowHeight / 2f), new Vector2(960f, RowHeight));
        Fill(row, RowColor, 18f);
        if (option.IsButton)
        {
            var button = MakeButton(row, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, RowHeight - 14f), option.DisplayName, () => Run(option));
            button.GetComponent<Image>()!.Color = ButtonColor;
            return;
        }
        Label(row, name + "_Label", new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(540f, RowHeight), option.DisplayName, Vector4.One, FontSize, TextAlignment.MiddleLeft);
        // Bools and read-only values show plain text, a writable bool on a button that flips it;
        // the remaining writable types get a typed field.
        if (!option.IsWritable || option.ValueType == typeof(bool))
        {
            // includeInactive is needed because Show rebuilds before activating the window, so the
            // caption just made is still inactive. Its empty text is filled by the RefreshAll that
            // follows.
            Text? shown = option.IsWritable
                ? MakeButton(row, name, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(360f, RowHeight - 14f), "", () => { option.Toggle(); RefreshAll(); }).GetComponentInChildren<Text>(includeInactive: true)
                : Label(row, name, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(360f, RowHeight - 14f), "", Vector4.One, FontSize);
            _values[option.MemberName] = (option, null, shown);
            return;
        }
        var box = row.CreateChild(name, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(360f, RowHeight - 14f));
        Fill(box, FieldColor, 12f).RaycastTarget = true;
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 16;
        field.TextComponent = Label(box, name + "_Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, RowHeight - 14f), "", Vector4.One, FontSize);
        field.OnEndEdit += text =>
        {
            // Text that does not read as the option's type goes back to the value it holds.
            if (!option.TryWrite(text)) Refresh(option.MemberName);
        };
        _values[option.MemberName] = (option, field, null);
    }

    private void Run(DebugOption option)
    {
        if (option.Confirmation is not { } question)
        {
            option.Invoke();
            RefreshAll();
            return;
        }
        // Nothing runs yet: the option is only remembered, and Confirmed invokes it. A later
        // question replaces the one held here.
        _asking = option;
        _question.Value = question;
        _confirm.GameObject.SetActive(true);
    }

    private void Confirmed()
    {
        // Copied first because CloseQuestion sets _asking to null. Closing before the call also
        // means the question is gone even if the option's method throws.
        var option = _asking;
        CloseQuestion();
        option?.Invoke();
        RefreshAll();
    }

    private void CloseQuestion()
    {
        _asking = null;
        _confirm.GameObject.SetActive(false);
    }

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        // By the .NET convention, a null or empty name means that all of the object's properties
        // may have changed.
        if (string.IsNullOrEmpty(e.PropertyName)) RefreshAll();
        else Refresh(e.PropertyName);
    }

    /// <summary>A button may change values whose objects report nothing, so every value is read again after one.</summary>
    private void RefreshAll()
    {
        foreach (var key in _values.Keys) Refresh(key);
    }

    private void Refresh(string member)
    {
        // Names without a value row are ignored, such as a property of a type the panel does not
        // show.
        if (!_values.TryGetValue(member, out var shown)) return;
        var text = shown.Option.ReadText();
        // A field being typed in is left alone so that a change event cannot overwrite
        // half-entered text. The silent setter keeps a refresh from being reported as an edit.
        if (shown.Field is { IsFocused: false } field) field.SetTextWithoutNotify(text);
        if (shown.Value is { } value) value.Value = text;
    }

    private void Unwatch()
    {
        foreach (var container in _watched) container.PropertyChanged -= OnPropertyChanged;
        _watched.Clear();
    }

    private static Image Fill(RectTransform rect, Vector4 color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        // Off by default so that backgrounds let taps through; callers turn it on for surfaces
        // that must take them, such as buttons, fields and the shade.
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, Vector4 color,
        float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = parent.CreateChild(name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.Color = color;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    private static Button MakeButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action onClick)
    {
        var rect = parent.CreateChild(name, anchor, position, size);
        // A radius of half the height rounds the ends fully: an 80 high button gets 40. The image
        // takes the taps, since the caption made by Label does not.
        Fill(rect, ButtonColor, size.Y / 2f).RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        var label = Label(rect, name + "_Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, Vector4.One, FontSize);
        label.Bold = true;
        return button;
    }
}
