using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// The one shader of the scene: diffuse from the sun, ambient, a rim on silhouettes, emissive and
/// distance fog, with per-vertex colour times the material colour times its texture.
/// </summary>
/// <remarks>Compiled twice: a surface without a texture of its own draws through the variant that samples none.</remarks>
public sealed class LitShader : IDisposable
{
    // Lighting runs per vertex: software GL pays for every fragment instruction, and our low-poly
    // shapes look the same either way.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 rimColor;
        uniform vec3 viewPos;
        uniform vec3 emissive;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragAdd;
        out float fragFog;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toEye = normalize(viewPos - position);
            // Wrapped diffuse keeps the shadow side of round shapes from going flat.
            float diffuse = clamp(dot(n, -lightDir) * 0.8 + 0.2, 0.0, 1.0);
            float facing = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            vec3 light = mix(ambient + lightColor * diffuse, vec3(1.0), unlit);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * light, base.a);
            fragAdd = emissive + rimColor * (facing * facing * facing) * (1.0 - unlit);
            fragFog = clamp((length(viewPos - position) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAdd;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(color.rgb + fragAdd, fogColor, fragFog), color.a);
        }
        """;

    // A surface with no texture samples raylib's 1×1 white one: the same picture without the per-pixel fetch.
    private const string PlainFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAdd;
        in float fragFog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb + fragAdd, fogColor, fragFog), fragColor.a);
        }
        """;

    private readonly Program _textured = new(FragmentSource);
    private readonly Program _plain = new(PlainFragmentSource);
    private readonly uint _white = Rlgl.GetTextureIdDefault();

    public LitShader()
    {
        Material = LoadMaterialDefault();
        Material.Shader = _textured.Shader;
    }

    /// <summary>The raylib material every draw goes through; its shader, albedo colour and texture are set per draw.</summary>
    public Raylib_cs.Material Material;

    public void SetScene(in SceneLighting lighting)
    {
        _textured.SetScene(lighting);
        _plain.SetScene(lighting);
    }

    /// <summary>Sets what differs per draw: colour, texture, emissive light and whether light applies.</summary>
    public unsafe void SetSurface(Color color, Texture2D texture, Vector3 emissive, bool unlit)
    {
        var program = texture.Id == _white ? _plain : _textured;
        Material.Shader = program.Shader;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        program.SetSurface(emissive, unlit);
    }

    public void Dispose()
    {
        _textured.Dispose();
        _plain.Dispose();
    }

    /// <summary>One compiled variant of the shader and where its uniforms live.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int _lightDir, _lightColor, _ambient, _rim, _viewPos, _emissive, _unlit, _fogColor, _fogRange;

        public Program(string fragmentSource)
        {
            Shader = LoadShaderFromMemory(VertexSource, fragmentSource);
            _lightDir = GetShaderLocation(Shader, "lightDir");
            _lightColor = GetShaderLocation(Shader, "lightColor");
            _ambient = GetShaderLocation(Shader, "ambient");
            _rim = GetShaderLocation(Shader, "rimColor");
            _viewPos = GetShaderLocation(Shader, "viewPos");
            _emissive = GetShaderLocation(Shader, "emissive");
            _unlit = GetShaderLocation(Shader, "unlit");
            _fogColor = GetShaderLocation(Shader, "fogColor");
            _fogRange = GetShaderLocation(Shader, "fogRange");
            unsafe
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
            }
        }

        public Shader Shader { get; }

        public void SetScene(in SceneLighting lighting)
        {
            Set(_lightDir, lighting.LightDirection);
            Set(_lightColor, lighting.LightColor);
            Set(_ambient, lighting.Ambient);
            Set(_rim, lighting.Rim);
            Set(_viewPos, lighting.ViewPosition);
            Set(_fogColor, lighting.FogColor);
            SetShaderValue(Shader, _fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
        }

        public void SetSurface(Vector3 emissive, bool unlit)
        {
            Set(_emissive, emissive);
            SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        }

        private void Set(int location, Vector3 value) => SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

        public void Dispose() => UnloadShader(Shader);
    }
}
