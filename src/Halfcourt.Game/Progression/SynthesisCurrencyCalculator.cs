using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

/// <summary>The price of a level-up (in Gold) or an upgrade (in Diamond): grade factor × level × 100 × Σ(material grade + 2).</summary>
public static class SynthesisCurrencyCalculator
{
    /// <summary>The price of the running selection; 0 (logged) when there is nothing to price.</summary>
    public static int CalculateCurrency()
    {
        var manager = SynthesisManager.Instance;
        if (manager is null || !manager.HasMaterials())
        {
            Log.Info("Materyal Dizisi Boş: Level Up ve Upgrade için materyal dizisi gerekli.");
            return 0;
        }
        var target = manager.GetTargetSlot();
        switch (target?.equipType)
        {
            case EquipType.Character when manager.GetTargetCharacterCard() is null:
                Log.Info("Target Character Card Bulunamadı.");
                return 0;
            case EquipType.Ball when manager.GetTargetBallCard() is null:
                Log.Info("Target Ball Card Bulunamadı.");
                return 0;
            case EquipType.Character or EquipType.Ball:
                return CalculateCurrency(target.Card!, manager.GetMaterialGradeTypes());
            default:
                Log.Error("Geçersiz Hedef Kart Tipi.");
                return 0;
        }
    }

    /// <summary>The price of levelling or upgrading <paramref name="target"/> with materials of those grades.</summary>
    public static int CalculateCurrency(GradedCard target, IReadOnlyList<GradeType> materialGrades)
    {
        if (materialGrades.Count == 0) return 0;
        var price = GetGradeModifier(target.gradeType) * target.GetLevel() * 100f * CalculateMaterialGradeModifier(materialGrades);
        return (int)Math.Clamp(MathF.Round(price, MidpointRounding.ToEven), 0f, int.MaxValue);
    }

    public static bool HasEnoughCurrency(int currentCurrency) => currentCurrency >= CalculateCurrency();

    private static float GetGradeModifier(GradeType grade) => grade switch
    {
        GradeType.B => 1f,
        GradeType.A => 2f,
        GradeType.APlus => 3f,
        GradeType.S => 4f,
        GradeType.SPlus => 5f,
        _ => 1f,
    };

    private static int CalculateMaterialGradeModifier(IReadOnlyList<GradeType> grades) => grades.Sum(g => (int)g + 2);
}
