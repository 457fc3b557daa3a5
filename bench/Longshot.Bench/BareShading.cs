using System.Numerics;
using Longshot.Engine.Raylib;
using Raylib_cs;

namespace Longshot.Bench;

/// <summary>The shaders a bare frame draws with, and the values it sets on them.</summary>
internal interface IBareShading : IDisposable
{
    Shader Lit { get; }
    Shader LitInstanced { get; }
    Shader Sky { get; }
    void SetScene(in SceneValues scene, Vector3 cameraPosition);
    void SetMaterial(bool instanced, in Look look);
}

/// <summary>
/// The game's own shaders, as the window draws with them, in the variant each camera pass drew with: a replay that
/// shows the engine's overhead over the same work.
/// </summary>
internal sealed class GameShading : IBareShading
{
    private readonly LitShaders _variants = new();
    private readonly SkyShader _sky = new();
    private LitShader _lit, _instanced;

    public GameShading()
    {
        _lit = _variants.Get(false, LitFeatures.None);
        _instanced = _variants.Get(true, LitFeatures.None);
    }

    public Shader Lit => _lit.Shader;
    public Shader LitInstanced => _instanced.Shader;
    public Shader Sky => _sky.Shader;

    public void SetScene(in SceneValues scene, Vector3 cameraPosition)
    {
        // The variant the game drew a pass with these values with (the bench draws no shadows).
        var features = LitShader.FeaturesFor(scene, shadows: false);
        _lit = _variants.Get(false, features);
        _instanced = _variants.Get(true, features);
        _lit.SetScene(scene, cameraPosition);
        _instanced.SetScene(scene, cameraPosition);
        _sky.SetScene(scene);
    }

    public void SetMaterial(bool instanced, in Look look) =>
        (instanced ? _instanced : _lit).SetMaterial(look.Unlit, look.Tiling, look.Emission);

    public void Dispose()
    {
        _variants.Dispose();
        _sky.Dispose();
    }
}

/// <summary>
/// What a small program written straight on Raylib-cs would light a city with, and nothing of the game's: texture
/// times colour, the sun's diffuse light over an ambient term, and linear distance fog; the sky a texture on the far
/// plane. It is the anchor the game's frame is held against, so the game's own shader pays for whatever it does beyond.
/// </summary>
internal sealed class PlainShading : IBareShading
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float tiling;
        out vec3 worldPos;
        out vec2 uv;
        out vec3 normal;
        UV
        void main() {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            uv = texCoord(worldPos, normal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float tiling;
        out vec3 worldPos;
        out vec2 uv;
        out vec3 normal;
        UV
        void main() {
            vec4 p = instanceTransform * vec4(vertexPosition, 1.0);
            worldPos = p.xyz;
            normal = mat3(transpose(inverse(instanceTransform))) * vertexNormal;
            uv = texCoord(worldPos, normal);
            gl_Position = mvp * p;
        }
        """;

    // The texture laid as the game lays it (repeats across the mesh, or metres along the world's axes), so both sample
    // the same texels at the same levels: this is vertex work, nothing a fragment pays for.
    private const string Uv = """
        vec2 texCoord(vec3 p, vec3 n) {
            if (tiling >= 0.0) return vertexTexCoord * tiling;
            vec3 a = abs(n);
            vec2 w = a.y >= a.x && a.y >= a.z ? vec2(p.x, -p.z) : a.x >= a.z ? vec2(p.z, -p.y) : vec2(p.x, -p.y);
            return w / -tiling;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec2 uv;
        in vec3 normal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, uv) * colDiffuse;
            vec3 light = ambient + sunColor * max(dot(normalize(normal), -sunDir), 0.0);
            float fog = fogParams.z * clamp((distance(worldPos, viewPos) - fogParams.x) / (fogParams.y - fogParams.x), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb * light, fogColor, fog), base.a);
        }
        """;

    private const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main() {
            uv = vertexTexCoord;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    private const string SkyFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, uv) * colDiffuse; }
        """;

    private readonly Program _plain, _instanced;

    public PlainShading()
    {
        _plain = new Program(Vertex.Replace("UV", Uv), Fragment, instanced: false);
        _instanced = new Program(InstancedVertex.Replace("UV", Uv), Fragment, instanced: true);
        Sky = Raylib_cs.Raylib.LoadShaderFromMemory(SkyVertex, SkyFragment);
    }

    public Shader Lit => _plain.Shader;
    public Shader LitInstanced => _instanced.Shader;
    public Shader Sky { get; }

    public void SetScene(in SceneValues scene, Vector3 cameraPosition)
    {
        _plain.SetScene(scene, cameraPosition);
        _instanced.SetScene(scene, cameraPosition);
    }

    public void SetMaterial(bool instanced, in Look look) => (instanced ? _instanced : _plain).SetTiling(look.Tiling);

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(_plain.Shader);
        Raylib_cs.Raylib.UnloadShader(_instanced.Shader);
        Raylib_cs.Raylib.UnloadShader(Sky);
    }

    private sealed class Program
    {
        private readonly int _sunDir, _sunColor, _ambient, _fogColor, _fogParams, _viewPos, _tiling;
        private float _lastTiling = float.NaN;

        public unsafe Program(string vertex, string fragment, bool instanced)
        {
            Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
            _sunDir = Loc("sunDir");
            _sunColor = Loc("sunColor");
            _ambient = Loc("ambient");
            _fogColor = Loc("fogColor");
            _fogParams = Loc("fogParams");
            _viewPos = Loc("viewPos");
            _tiling = Loc("tiling");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
                ? Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform")
                : Loc("matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
        }

        public Shader Shader { get; }

        private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

        public void SetScene(in SceneValues s, Vector3 viewPos)
        {
            Set(_sunDir, s.SunDirection);
            Set(_sunColor, s.SunColor);
            Set(_ambient, s.Ambient);
            Set(_fogColor, s.FogColor);
            // Without fog the far end is pushed out of reach rather than branched on.
            Set(_fogParams, s.FogParams with { Y = MathF.Max(s.FogParams.Y, s.FogParams.X + 0.001f) });
            Set(_viewPos, viewPos);
            _lastTiling = float.NaN;
        }

        public void SetTiling(float tiling)
        {
            if (tiling == _lastTiling) return;
            Raylib_cs.Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Float);
            _lastTiling = tiling;
        }

        private void Set(int loc, Vector3 v) => Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }
}
