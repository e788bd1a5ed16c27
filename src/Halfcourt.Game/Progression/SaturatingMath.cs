namespace Halfcourt.Game.Progression;

/// <summary>Additions of saved amounts that stop at the ends of int instead of wrapping round.</summary>
internal static class SaturatingMath
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static bool Overflows(int a, int b) => (long)a + b is > int.MaxValue or < int.MinValue;
}
