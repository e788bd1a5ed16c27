namespace Halfcourt.Desktop.Rendering;

/// <summary>Strokes of a seven-segment digit in a box from (−0.5, −0.5) to (0.5, 0.5).</summary>
public static class SevenSegment
{
    private static readonly (float, float, float, float)[] Segments =
    [
        (-0.5f, 0.5f, 0.5f, 0.5f),    // a: top
        (0.5f, 0.5f, 0.5f, 0f),       // b: upper right
        (0.5f, 0f, 0.5f, -0.5f),      // c: lower right
        (-0.5f, -0.5f, 0.5f, -0.5f),  // d: bottom
        (-0.5f, 0f, -0.5f, -0.5f),    // e: lower left
        (-0.5f, 0.5f, -0.5f, 0f),     // f: upper left
        (-0.5f, 0f, 0.5f, 0f),        // g: middle
    ];

    private static readonly byte[] Masks = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    public const int SegmentCount = 7;

    public static bool IsLit(int digit, int segment) => (Masks[Math.Clamp(digit, 0, 9)] & (1 << segment)) != 0;

    public static (float X0, float Y0, float X1, float Y1) Segment(int segment) => Segments[segment];
}
