using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Content.Hud;

public static partial class IconLibrary
{
    /// <summary>A cog: eight teeth round a wheel with a hole, for the settings button.</summary>
    private static void Gear(RectTransform h, float s)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            Disc(h, $"Tooth{i}", new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30f * s, 20f * s, Ink);
        }
        Disc(h, "Wheel", Vector2.Zero, 62f * s, Ink);
        Disc(h, "Hole", Vector2.Zero, 24f * s, Dark);
    }
}
