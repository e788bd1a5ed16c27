using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The wheel itself: the eased spin to a random angle, the snap to the nearest sector, and the sector under the
/// pointer reported to <see cref="SpinWheelController.SpinEnd"/>. Every sector is equally likely.
/// </summary>
public sealed class SpinWheel : Component
{
    public const string DefaultColor = "#FFFFFFFF";
    public const string BonusColor = "#00FF00FF";
    public const string LastColor = "#FFEB04FF";
    public const float SnapDuration = 0.2f;

    public SpinWheelSectorView[] sectors = [.. Enumerable.Range(0, 6).Select(_ => new SpinWheelSectorView())];
    public int sectorCount = 6;
    public float spinDuration = 4f;
    public int fullSpins = 5;
    public string defaultColor = DefaultColor;
    public string bonusColor = BonusColor;
    public string lastColor = LastColor;
    public bool isSpinning;

    /// <summary>The wheel's turn about its screen normal, in degrees.</summary>
    public float angle;

    /// <summary>Told the sector the wheel stopped on.</summary>
    public SpinWheelController? controller;

    /// <summary>The sector the running spin will stop on, drawn with its angle when it starts; −1 when idle.</summary>
    public int targetSector = -1;

    public bool IsSpinning() => isSpinning;

    /// <summary>The spin button: logs the click and starts a spin unless one is running.</summary>
    public void OnSpinButtonClicked()
    {
        AnalyticsManager.Instance?.LogButtonClick("SpinWheelSpin");
        if (isSpinning) return;
        isSpinning = true;
        StartSequence(Spin());
    }

    /// <summary>Shows sector table entry i on view i; views past the table are cleared.</summary>
    public void SetupSectors(SpinWheelRouletteRewardData? table)
    {
        var entries = table?.rewards ?? [];
        var shown = Math.Min(sectors.Length, entries.Length);
        for (var i = 0; i < sectors.Length; i++)
        {
            var view = sectors[i];
            if (i < shown)
            {
                view.text = entries[i].point.ToString(System.Globalization.CultureInfo.InvariantCulture);
                view.bonusMarker = entries[i].bonus;
                view.color = i == entries.Length - 1 ? lastColor : entries[i].bonus ? bonusColor : defaultColor;
            }
            else
            {
                view.text = "";
                view.bonusMarker = false;
                view.color = defaultColor;
            }
        }
    }

    /// <summary>The sector under the pointer once the wheel has snapped from <paramref name="degrees"/>.</summary>
    public static int SectorAt(float degrees, int sectorCount)
    {
        var sectorAngle = 360f / sectorCount;
        var k = MathF.Round(Wrap(degrees) / sectorAngle, MidpointRounding.ToEven);
        return (int)k % sectorCount;
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0 ? wrapped + 360f : wrapped;
    }

    private IEnumerator Spin()
    {
        var sectorAngle = 360f / sectorCount;
        var totalRotation = Engine.Random.Range(0f, 360f) + fullSpins * 360f;
        var startAngle = angle;
        targetSector = SectorAt(startAngle + totalRotation, sectorCount);
        var elapsed = 0f;
        while (elapsed < spinDuration)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / spinDuration, 0f, 1f);
            angle = startAngle + totalRotation * (1 - (1 - t) * (1 - t));
            yield return null;
        }
        var rawZ = Wrap(angle);
        var snapped = MathF.Round(rawZ / sectorAngle, MidpointRounding.ToEven) * sectorAngle;
        var snapElapsed = 0f;
        while (snapElapsed < SnapDuration)
        {
            snapElapsed += Time.DeltaTime;
            angle = rawZ + (snapped - rawZ) * Math.Clamp(snapElapsed / SnapDuration, 0f, 1f);
            yield return null;
        }
        angle = snapped;
        isSpinning = false;
        targetSector = -1;
        controller?.SpinEnd(SectorAt(snapped, sectorCount));
    }

    /// <summary>Turns the wheel straight to a sector, as a spin cut short last time would have left it.</summary>
    public void ShowSettled(int sector) => angle = Wrap(sector * 360f / sectorCount);
}
