using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>A sprite or flat panel, optionally filled in part (stamina bars, skill cooldown pies).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Resource name of the sprite; null draws a flat panel in <see cref="Graphic.Color"/>.</summary>
    public string? SpriteId { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Turns a radial fill's start away from its origin, clockwise on screen, by any angle (a wheel's sectors).</summary>
    public float FillStartDegrees { get; set; }

    /// <summary>0..1; out-of-range values clamp and a non-number reads as empty.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Corner radius of a flat panel, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The filled part of a horizontally or vertically filled image on screen; the whole rectangle otherwise.</summary>
    public UIRect FilledScreenRect
    {
        get
        {
            var rect = ScreenRect;
            if (Type != ImageType.Filled) return rect;
            return FillMethod switch
            {
                FillMethod.Horizontal => FillOrigin == 0
                    ? rect with { Width = rect.Width * _fillAmount }
                    : rect with { X = rect.XMax - rect.Width * _fillAmount, Width = rect.Width * _fillAmount },
                // Screen y grows down, so filling from the bottom keeps the lower edge.
                FillMethod.Vertical => FillOrigin == 0
                    ? rect with { Y = rect.YMax - rect.Height * _fillAmount, Height = rect.Height * _fillAmount }
                    : rect with { Height = rect.Height * _fillAmount },
                _ => rect,
            };
        }
    }
}
