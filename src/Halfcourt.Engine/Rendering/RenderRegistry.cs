namespace Halfcourt.Engine.Rendering;

/// <summary>
/// What there is to draw: every enabled renderer, figure, shadow, light and camera of the world, in the
/// order they were enabled. The desktop reads it each frame; headless it is plain bookkeeping.
/// </summary>
public sealed class RenderRegistry : Core.IEngineSystem
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<BlobShadow> _shadows = [];
    private readonly List<Light> _lights = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<FigureSkin> _figures = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<BlobShadow> Shadows => _shadows;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<FigureSkin> Figures => _figures;

    /// <summary>Cameras by ascending depth; ties in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public RenderSettings Settings { get; } = new();

    /// <summary>The screen camera with the highest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = _cameras.Count - 1; i >= 0; i--)
            {
                if (_cameras[i].TargetTexture is null) return _cameras[i];
            }
            return null;
        }
    }

    /// <summary>Grows whenever the static scenery changes, so a renderer can rebuild its merged cache.</summary>
    public int StaticVersion { get; private set; }

    internal void Add(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        if (renderer.IsStatic) StaticVersion++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (_renderers.Remove(renderer) && renderer.IsStatic) StaticVersion++;
    }

    internal void Add(BlobShadow shadow) => _shadows.Add(shadow);
    internal void Remove(BlobShadow shadow) => _shadows.Remove(shadow);
    internal void Add(FigureSkin figure) => _figures.Add(figure);
    internal void Remove(FigureSkin figure) => _figures.Remove(figure);
    internal void Add(Light light) => _lights.Add(light);
    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(Camera camera)
    {
        var index = _cameras.FindLastIndex(c => c.Depth <= camera.Depth);
        _cameras.Insert(index + 1, camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
