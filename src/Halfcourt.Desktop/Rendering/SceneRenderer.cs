using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using EngineCamera = Halfcourt.Engine.Rendering.Camera;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Draws the world's <see cref="RenderRegistry"/> for every camera: sky, merged static scenery,
/// moving renderers, figures, blob shadows, then transparent surfaces back to front.
/// </summary>
/// <remarks>
/// The engine's matrices go to rlgl transposed. The picture is mirrored against GL's habit, so
/// front faces are culled: our meshes wind clockwise as seen from outside.
/// </remarks>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    private readonly LitShader _shader = new();
    private readonly TextureLibrary _textures;
    private readonly MeshSource _meshes = new();
    private readonly GpuMeshCache _gpu = new();
    private readonly FigureRenderer _figures = new();
    private readonly ShadowRenderer _shadows = new();
    private readonly BillboardRenderer _glows = new(BlendMode.Additive);
    private readonly BillboardRenderer _dust = new(BlendMode.Alpha);
    private readonly List<(SurfaceKey Key, GpuMesh Mesh)> _static = [];
    private readonly Dictionary<string, RenderTexture2D> _targets = [];
    // Room for every see-through renderer of a match, so one more appearing mid-match grows nothing.
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new(256);
    private int _staticVersion = -1;
    private bool _blending = true;
    private Camera3D _placeholderCamera = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    public SceneRenderer(IReadOnlyDictionary<string, TextureImage> texturePixels)
    {
        _textures = new TextureLibrary(texturePixels);
        foreach (var primitive in _meshes.Defaults()) _gpu.Keep(primitive);
    }

    public int DrawCalls { get; private set; }
    public int RenderersDrawn { get; private set; }
    public int FiguresDrawn => _figures.FiguresDrawn;

    /// <summary>The picture an off-screen camera drew this frame, for the canvas's raw images.</summary>
    public Texture2D? Target(string id) => _targets.TryGetValue(id, out var target) ? target.Texture : null;

    /// <summary>What a raw image named <paramref name="id"/> shows: a camera's picture, else a generated texture.</summary>
    public CanvasPicture? Picture(string id)
    {
        if (_targets.TryGetValue(id, out var target)) return new CanvasPicture(target.Texture, UpsideDown: true);
        return _textures.TryGet(id, out var texture) ? new CanvasPicture(texture, UpsideDown: false) : null;
    }

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(EngineLoop engine)
    {
        DrawCalls = 0;
        RenderersDrawn = 0;
        var registry = engine.FindSystem<RenderRegistry>();
        var main = registry?.MainCamera;
        if (registry is null || main is null)
        {
            var settings = registry?.Settings ?? new RenderSettings();
            DrawSky(settings, 0, 0, GetScreenWidth(), GetScreenHeight());
            _gpu.EndFrame();
            return;
        }
        RebuildStaticIfChanged(registry);
        _figures.Update(registry.Figures, -1, registry.Cameras);
        _shadows.Update(registry.Shadows);
        CollectParticles(engine);
        // Indexed loops over the registry's read-only lists: a foreach there boxes an enumerator every frame.
        var cameras = registry.Cameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (camera.TargetTexture is { } target)
            {
                BeginTextureMode(TargetFor(target));
                ScreenClear.Clear(ColorConvert.ToRaylib(camera.BackgroundColor));
                DrawCamera(registry, camera, target.Width, target.Height, 1f);
                EndTextureMode();
            }
            else
            {
                // The framebuffer can be larger than the window on high-DPI screens.
                DrawCamera(registry, camera, engine.Screen.Width, engine.Screen.Height, GetRenderWidth() / (float)Math.Max(1, GetScreenWidth()));
            }
        }
        _gpu.EndFrame();
    }

    private void DrawCamera(RenderRegistry registry, EngineCamera camera, int width, int height, float pixelScale)
    {
        var v = camera.Viewport;
        var (x, y, w, h) = ((int)(v.X * width), (int)(v.Y * height), (int)(v.Z * width), (int)(v.W * height));
        if (camera.ClearToSky) DrawSkyAboveHorizon(registry.Settings, camera, x, y, w, h, whole: x == 0 && y == 0 && w == width && h == height);
        else DrawRectangle(x, y, w, h, ColorConvert.ToRaylib(camera.BackgroundColor));

        BeginMode3D(_placeholderCamera);
        var partial = x != 0 || y != 0 || w != width || h != height;
        if (partial) Viewport(x, height - y - h, w, h, pixelScale);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        _shader.SetScene(Lighting(registry, camera));

        var mask = camera.CullingMask;
        var eye = camera.Transform.Position;
        foreach (var (key, mesh) in _static)
        {
            if (!key.Transparent) DrawStatic(key, mesh, mesh.Opaque);
        }
        _transparent.Clear();
        var renderers = registry.Renderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.IsStatic || (mask & (1 << renderer.GameObject.Layer)) == 0) continue;
            if (renderer.Material.Transparent) _transparent.Add((Vector3.DistanceSquared(eye, renderer.Transform.Position), renderer));
            else DrawRenderer(renderer, opaquePass: true);
        }
        _shader.SetSurface(Color.White, _textures.White, Vector3.Zero, unlit: false);
        Blend(!_figures.Opaque);
        DrawCalls += _figures.Draw(_shader.Material);
        Blend(true);

        Rlgl.DisableDepthMask();
        _shader.SetSurface(Color.White, _textures.White, Vector3.Zero, unlit: true);
        DrawCalls += _shadows.Draw(_shader.Material);
        foreach (var (key, mesh) in _static)
        {
            if (key.Transparent) DrawStatic(key, mesh, opaque: false);
        }
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, renderer) in _transparent) DrawRenderer(renderer, opaquePass: false);
        DrawParticles(_dust, camera);
        DrawParticles(_glows, camera);
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        EndMode3D();
        if (partial) Viewport(0, 0, width, height, pixelScale);
    }

    /// <summary>Every live particle of the world's particle systems, sorted into the additive and the alpha batch.</summary>
    private void CollectParticles(EngineLoop engine)
    {
        _glows.Billboards.Clear();
        _dust.Billboards.Clear();
        if (engine.FindSystem<ParticleSimulator>() is not { } simulator) return;
        var systems = simulator.Systems;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!system.IsActiveAndEnabled) continue;
            var into = system.Blend == ParticleBlend.Additive ? _glows.Billboards : _dust.Billboards;
            foreach (ref readonly var particle in system.Particles)
            {
                if (particle.Size > 0f) into.Add(new Billboard(system.WorldPosition(particle), particle.Size, particle.Color));
            }
        }
    }

    private void DrawParticles(BillboardRenderer batch, EngineCamera camera)
    {
        if (batch.Billboards.Count == 0) return;
        var t = camera.Transform;
        batch.Update(t.Right, t.Up, -t.Forward);
        _shader.SetSurface(Color.White, _textures.Get("particle-glow"), Vector3.Zero, unlit: true);
        DrawCalls += batch.Draw(_shader.Material);
    }

    private void DrawStatic(SurfaceKey key, GpuMesh mesh, bool opaque)
    {
        _shader.SetSurface(Color.White, _textures.Get(key.TextureId), Rgb(key.Emissive), key.Unlit);
        Blend(!opaque);
        DrawCalls += mesh.Draw(_shader.Material, Matrix4x4.Identity);
        Blend(true);
    }

    /// <param name="opaquePass">Drawn before the transparent surfaces: blending may go off where nothing in it is see-through.</param>
    private void DrawRenderer(MeshRenderer renderer, bool opaquePass)
    {
        if (_meshes.For(renderer) is not { } data || data.Indices.Length == 0) return;
        var material = renderer.Material;
        var mesh = _gpu.Get(data);
        _shader.SetSurface(ColorConvert.ToRaylib(material.Color), _textures.Get(material.TextureId), Rgb(material.Emissive), material.Unlit);
        Blend(!(opaquePass && mesh.Opaque && material.Color.A >= 1f));
        DrawCalls += mesh.Draw(_shader.Material, renderer.Transform.LocalToWorldMatrix);
        RenderersDrawn++;
    }

    /// <summary>
    /// Blending on or off for the next draws. A surface with nothing see-through in it looks the same unblended, and
    /// software GL then skips reading back every pixel it covers.
    /// </summary>
    private void Blend(bool on)
    {
        if (on == _blending) return;
        _blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    private void RebuildStaticIfChanged(RenderRegistry registry)
    {
        if (registry.StaticVersion == _staticVersion) return;
        _staticVersion = registry.StaticVersion;
        foreach (var (_, mesh) in _static) mesh.Dispose();
        _static.Clear();
        foreach (var (key, data) in StaticBatchBuilder.Build(registry.Renderers, _meshes))
        {
            if (data.Indices.Length > 0) _static.Add((key, new GpuMesh(data)));
        }
    }

    private static SceneLighting Lighting(RenderRegistry registry, EngineCamera camera)
    {
        var settings = registry.Settings;
        var direction = DefaultSun;
        var color = new Vector3(0.95f, 0.92f, 0.85f);
        var lights = registry.Lights;
        for (var l = 0; l < lights.Count; l++)
        {
            var light = lights[l];
            if (light.Kind != LightKind.Directional) continue;
            direction = Mathx.NormalizedOrZero(light.Transform.Forward);
            color = Rgb(light.Color) * light.Intensity;
            break;
        }
        return new SceneLighting(direction, color, Rgb(settings.Ambient), Rgb(settings.Rim), camera.Transform.Position,
            Rgb(settings.Fog), new Vector2(settings.FogStart, settings.FogEnd));
    }

    /// <summary>
    /// The sky gradient down to the horizon only: below it the ground covers the picture, and on
    /// software GL every pixel painted twice costs. The rest is filled with the haze colour.
    /// </summary>
    private static void DrawSkyAboveHorizon(RenderSettings settings, EngineCamera camera, int x, int y, int w, int h, bool whole)
    {
        // A clear costs a software renderer a fraction of a screen-sized quad.
        if (whole) ScreenClear.Clear(ColorConvert.ToRaylib(settings.SkyBottom));
        else DrawRectangle(x, y, w, h, ColorConvert.ToRaylib(settings.SkyBottom));
        var forward = camera.Transform.Forward;
        var level = MathF.Abs(camera.Transform.Right.Y) < 0.02f && !camera.Orthographic;
        var flat = Mathx.NormalizedOrZero(forward with { Y = 0f });
        var horizon = y + h;
        if (level && flat != Vector3.Zero)
        {
            var far = camera.WorldToViewportPoint(camera.Transform.Position + flat * (camera.FarClip * 0.9f));
            horizon = y + (int)MathF.Ceiling(Math.Clamp(far.Y, 0f, 1f) * h) + 2;
        }
        DrawSky(settings, x, y, w, Math.Min(h, horizon - y));
    }

    private static void DrawSky(RenderSettings settings, int x, int y, int w, int h) =>
        DrawRectangleGradientV(x, y, w, h, ColorConvert.ToRaylib(settings.SkyTop), ColorConvert.ToRaylib(settings.SkyBottom));

    private static void Viewport(int x, int y, int w, int h, float scale) =>
        Rlgl.Viewport((int)(x * scale), (int)(y * scale), (int)(w * scale), (int)(h * scale));

    private RenderTexture2D TargetFor(Halfcourt.Engine.Rendering.RenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var target) && target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
            return target;
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(texture.Width, texture.Height);
        _targets[texture.Id] = target;
        return target;
    }

    private static Vector3 Rgb(Halfcourt.Engine.Core.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Lets go of everything drawn from the world before: its merged scenery, mesh copies, figures and camera
    /// pictures. Call when the window switches worlds; a new world's counters start again and could match the old ones.
    /// </summary>
    public void ForgetWorld()
    {
        foreach (var (_, mesh) in _static) mesh.Dispose();
        _static.Clear();
        _staticVersion = -1;
        foreach (var target in _targets.Values) UnloadRenderTexture(target);
        _targets.Clear();
        _gpu.Clear();
        _figures.Clear();
    }

    public void Dispose()
    {
        foreach (var (_, mesh) in _static) mesh.Dispose();
        foreach (var target in _targets.Values) UnloadRenderTexture(target);
        _gpu.Dispose();
        _figures.Dispose();
        _shadows.Dispose();
        _glows.Dispose();
        _dust.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
