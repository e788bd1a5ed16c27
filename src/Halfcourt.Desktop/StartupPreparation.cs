using Halfcourt.Desktop.Rendering;
using Halfcourt.Desktop.Showcase;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Desktop;

/// <summary>
/// Work started before the window opens, on the thread pool: the generated textures' pixels, and a
/// throwaway headless build of the showcase that compiles the scene and figure code while the main
/// thread waits on the window. The first frame then finds both ready.
/// </summary>
public sealed class StartupPreparation
{
    private readonly Task<Dictionary<string, TextureImage>> _textures;

    private StartupPreparation()
    {
        _textures = Task.Run(Rendering.TexturePixels.All);
        Task.Run(WarmUp);
    }

    public static StartupPreparation Begin() => new();

    /// <summary>The texture pixels; waits for them if they are not baked yet.</summary>
    public IReadOnlyDictionary<string, TextureImage> TexturePixels => _textures.Result;

    private static void WarmUp()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 0 });
        ShowcaseScene.Register(host.Engine);
        host.Engine.Scenes.LoadSceneImmediately(ShowcaseScene.Name);
        host.RunFrames(2);
        var registry = host.Engine.GetSystem<Halfcourt.Engine.Rendering.RenderRegistry>();
        StaticBatchBuilder.Build(registry.Renderers, new MeshSource());
        var geometry = new GeometryWriter();
        var writer = new FigureMeshWriter(geometry);
        foreach (var skin in registry.Figures)
        {
            if (FigureBones.Find(skin.Transform, out _) is { } bones) writer.Write(skin, bones);
        }
        foreach (var shadow in registry.Shadows) ShadowRenderer.WriteDisc(geometry, shadow);
    }
}
