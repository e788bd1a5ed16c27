using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Rendering;

/// <summary>Poses every figure into one shared mesh each frame, so all the players cost a single draw.</summary>
public sealed class FigureRenderer : IDisposable
{
    private readonly Dictionary<FigureSkin, FigureBones?> _rigs = [];
    private readonly GeometryWriter _geometry = new();
    private readonly FigureMeshWriter _writer;
    // Two players near the camera take about 2,600 vertices; a scene with more makes it grow. Each buffer of room is
    // held three times over by software GL.
    private readonly DynamicMesh _mesh = new(4_096);

    // Room for the close-up of a celebration (both players at full detail filling the screen), so the lists
    // filled anew each frame never grow mid-match.
    private const int RoomForVertices = 8_192;
    private const int RoomForIndices = 32_768;

    public FigureRenderer()
    {
        _writer = new FigureMeshWriter(_geometry);
        _geometry.Reserve(RoomForVertices, RoomForIndices);
    }

    public int FiguresDrawn { get; private set; }

    /// <summary>No vertex of this frame's figures is see-through.</summary>
    public bool Opaque { get; private set; }

    /// <summary>Rebuilds the figures' geometry from their bones' current transforms, as finely as <paramref name="cameras"/> need.</summary>
    public void Update(IReadOnlyList<FigureSkin> figures, int cullingMask, IReadOnlyList<Camera> cameras)
    {
        _geometry.Clear();
        FiguresDrawn = 0;
        for (var i = 0; i < figures.Count; i++)
        {
            var skin = figures[i];
            if ((cullingMask & (1 << skin.GameObject.Layer)) == 0 || BonesOf(skin) is not { } bones) continue;
            _writer.Write(skin, bones, FigureDetail.For(bones.Pelvis.Position, skin.GameObject.Layer, cameras));
            FiguresDrawn++;
        }
        _mesh.Upload(_geometry);
        Opaque = _geometry.Colors.TrueForAll(static c => c.A >= 1f);
        if (_rigs.Count > figures.Count * 2) Forget(figures);
    }

    public int Draw(Raylib_cs.Material material) => _mesh.Draw(material);

    private FigureBones? BonesOf(FigureSkin skin)
    {
        if (_rigs.TryGetValue(skin, out var bones) && (bones is null || bones.IsIntact)) return bones;
        bones = FigureBones.Find(skin.Transform, out var missing);
        if (bones is null) Log.Warning($"Figure '{skin.GameObject.Name}' has no bone {string.Join(", ", missing)}; it is not drawn.");
        _rigs[skin] = bones;
        return bones;
    }

    private void Forget(IReadOnlyList<FigureSkin> figures)
    {
        foreach (var skin in _rigs.Keys.ToArray())
        {
            if (!figures.Contains(skin)) _rigs.Remove(skin);
        }
    }

    /// <summary>Forgets every figure's bones, as when the figures' world is gone.</summary>
    public void Clear() => _rigs.Clear();

    public void Dispose() => _mesh.Dispose();
}
