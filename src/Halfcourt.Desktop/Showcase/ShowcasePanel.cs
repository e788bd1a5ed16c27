/*
 * Builds a small canvas panel in code and animates it. Build creates the object tree through
 * Element, Fill and Label, then adds this component to the canvas object and hands it the text,
 * images and audio source it drives. Update then sets the two fills from game time, while the
 * button's OnClick runs Pressed. A panel must come from Build, because a bare AddComponent would
 * leave the fields that Update reads null.
 */
using System.Numerics;
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Image = Halfcourt.Engine.UI.Image;

namespace Halfcourt.Desktop.Showcase;

/// <summary>
/// The showcase's canvas panel: a title, a button that tints under the mouse and counts presses with a click,
/// a timer pie and a bar that breathes. It exercises the canvas drawing and pointer input end to end.
/// </summary>
public sealed class ShowcasePanel : Component
{
    public const string ButtonName = "Play Button";
    /// <summary>
    /// One static clip is shared by the panels, and each Build adds it to the audio system of the
    /// engine it was given. The tone slides from 880 to 1320 Hz within 90 ms.
    /// </summary>
    public static readonly AudioClip Click = AudioClip.FromSynthesis("ui-click", new AudioSynthesis
    {
        Waveform = AudioWaveform.Triangle, Frequency = 880f, EndFrequency = 1320f, Duration = 0.09f, Decay = 0.05f, Volume = 0.7f,
    });

    private static readonly Vector4 Accent = new(1f, 0.55f, 0.16f, 1f);
    private Text _label = null!;
    private Image _dial = null!;
    private Image _bar = null!;
    private AudioSource _audio = null!;

    public int Presses { get; private set; }

    public static ShowcasePanel Build(EngineLoop engine)
    {
        AudioSystem.Of(engine).Clips.Add(Click);
        var canvasObject = engine.CreateObject("Showcase Canvas");
        var root = RectTransform.Require(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280, 720);
        // Anchor and pivot are both the top right corner, so the negative offset holds the panel
        // 20 units inside it. The children hang from the panel's top left with y going negative
        // downwards: the bar track starts at -138 and is 16 high, which leaves 16 of the panel's
        // 170.
        var panel = Element(root, "Panel", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(280f, 170f), new Vector2(1f, 1f));
        Fill(panel, new Vector4(0.07f, 0.09f, 0.15f, 0.82f), 16f);
        Label(panel, "Title", new Vector2(18f, -14f), new Vector2(244f, 32f), "HALFCOURT", 26f, TextAlignment.UpperLeft, Vector4.One);
        Label(panel, "Subtitle", new Vector2(18f, -46f), new Vector2(244f, 20f), "Street 1v1 · showcase", 16f, TextAlignment.UpperLeft, new Vector4(0.7f, 0.75f, 0.82f, 1f));

        var button = Element(panel, ButtonName, new Vector2(0f, 1f), new Vector2(18f, -76f), new Vector2(170f, 46f), new Vector2(0f, 1f));
        Fill(button, Accent, 12f);
        var press = button.GameObject.AddComponent<Button>();
        var label = Label(button, "Label", Vector2.Zero, Vector2.Zero, "PLAY", 22f, TextAlignment.MiddleCenter, Vector4.One);
        // Label gave the text zero size at the top left; Stretch replaces that, so the centred
        // text spans the button.
        RectTransform.Require(label.GameObject).Stretch();
        label.RaycastTarget = false;

        var dialTrack = Element(panel, "Dial Track", new Vector2(0f, 1f), new Vector2(208f, -75f), new Vector2(48f, 48f), new Vector2(0f, 1f));
        // A corner radius of 24 is half the 48 unit side, which rounds the square into a disc.
        Fill(dialTrack, new Vector4(1f, 1f, 1f, 0.16f), 24f);
        var dialRect = dialTrack.CreateChild("Dial");
        dialRect.Stretch();
        var dial = Fill(dialRect, Accent, 0f);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;

        var track = Element(panel, "Bar Track", new Vector2(0f, 1f), new Vector2(18f, -138f), new Vector2(244f, 16f), new Vector2(0f, 1f));
        Fill(track, new Vector4(1f, 1f, 1f, 0.16f), 8f);
        var barRect = track.CreateChild("Bar");
        barRect.Stretch();
        var bar = Fill(barRect, new Vector4(0.35f, 0.78f, 0.47f, 1f), 8f);
        bar.Type = ImageType.Filled;

        var shower = canvasObject.AddComponent<ShowcasePanel>();
        shower._label = label;
        shower._dial = dial;
        shower._bar = bar;
        shower._audio = canvasObject.AddComponent<AudioSource>();
        press.OnClick += shower.Pressed;
        return shower;
    }

    protected override void Update()
    {
        var time = Time.GameTime;
        // The remainder keeps the pie below 1 and restarts it every 4 seconds: at 5 seconds, 1.25
        // becomes 0.25. The bar's sine is halved and shifted into 0 to 1, about 6.3 seconds a
        // cycle.
        _dial.FillAmount = time / 4f % 1f;
        _bar.FillAmount = 0.5f + 0.5f * MathF.Sin(time);
    }

    private void Pressed()
    {
        Presses++;
        _label.Value = $"PLAY  ×{Presses}";
        _audio.PlayOneShot(Click);
    }

    /// <summary>
    /// Both anchors take the same point, so the rect hangs from that point instead of spanning its
    /// parent.
    /// </summary>
    private static RectTransform Element(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static Image Fill(RectTransform rect, Vector4 color, float cornerRadius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, TextAlignment alignment, Vector4 color)
    {
        var text = Element(parent, name, new Vector2(0f, 1f), position, size, new Vector2(0f, 1f)).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        return text;
    }
}
