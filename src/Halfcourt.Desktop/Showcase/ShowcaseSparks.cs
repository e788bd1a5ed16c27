using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Showcase;

/// <summary>Embers rising round the rim, the "hot hoop" look, to show additive particles until the engine's particle systems feed the renderer.</summary>
public sealed class ShowcaseSparks : IBillboardSource
{
    private const int Count = 48;
    private static readonly Color Ember = new(1f, 0.55f, 0.15f);

    public void Collect(EngineLoop engine, List<Billboard> into)
    {
        var time = engine.Time.GameTime;
        for (var i = 0; i < Count; i++)
        {
            // Each ember has its own fixed angle and speed, so the pattern repeats exactly with the same time.
            var angle = i * 2.399963f;
            var life = (time * (0.35f + 0.02f * (i % 7)) + i / (float)Count) % 1f;
            var radius = 0.24f + 0.06f * MathF.Sin(i * 1.7f);
            var position = ShowcaseCourt.RimCenter + new Vector3(MathF.Sin(angle) * radius, 0.05f + life * 0.7f, MathF.Cos(angle) * radius);
            var fade = MathF.Sin(life * MathF.PI);
            into.Add(new Billboard(position, 0.09f * (1f - 0.5f * life), Ember * fade));
        }
    }
}
