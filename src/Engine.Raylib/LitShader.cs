using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The shader every mesh is drawn with: texture times colour, the sun's diffuse light over an ambient term,
/// emission, and distance fog, so that far targets fade into the air rather than vanish; in the variants that need
/// them, the sun's shadows, the scene's tint and a folded interface layer (<see cref="LitFeatures"/>).
/// </summary>
internal sealed class LitShader : IDisposable
{
    private static readonly string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float tiling;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        WORLD_UV
        void main() {
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragUv = tiling < 0.0 ? worldUv(fragPos, fragNormal) / -tiling : vertexTexCoord * tiling;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """.Replace("WORLD_UV", WorldUv);

    // Many copies of one mesh in one call: each instance brings its own placement; mvp is view and projection only.
    // Raylib sets the placements up on the mesh's own vertex array and leaves them there, at the shader's location for
    // them: every instanced shader puts them at the same fixed place, clear of the attributes other shaders read.
    private static readonly string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float tiling;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        WORLD_UV
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // A placement is moved, turned and scaled (no shear): the inverse transpose of its 3x3 part divides each
            // column by its squared length, without an inverse per vertex.
            mat3 m = mat3(instanceTransform);
            fragNormal = m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])));
            fragUv = tiling < 0.0 ? worldUv(fragPos, fragNormal) / -tiling : vertexTexCoord * tiling;
            gl_Position = mvp * world;
        }
        """.Replace("WORLD_UV", WorldUv);

    // A material laid along the world's axes comes as a negative tiling, its metres per repeat (see TilingOf): the
    // texture runs across whichever two axes a face is most turned to, upright faces with their top up. On a
    // level face it matches a plane's own coordinates (u along x, v against z), so a floor cut into pieces looks
    // as it did whole.
    private const string WorldUv = """
        vec2 worldUv(vec3 p, vec3 n) {
            vec3 a = abs(n);
            if (a.y >= a.x && a.y >= a.z) return vec2(p.x, -p.z);
            return a.x >= a.z ? vec2(p.z, -p.y) : vec2(p.x, -p.y);
        }
        """;

    /// <summary>The tiling uniform for a material: its repeats across a face, or minus its metres per repeat when laid along the world.</summary>
    public static float TilingOf(Material m) => m.TileSize > 0f ? -m.TileSize : m.Tiling;

    // The fragment stage is built per variant (see LitFeatures): a software renderer runs both sides of a branch on
    // a uniform, so the shadow taps and the tint and overlay mixes are compiled in only where they do something.
    private const string Fragment = """
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 viewPos;
        uniform vec4 tint;
        uniform vec4 overlay;
        uniform mat4 lightVP;
        uniform sampler2D shadowMap;
        uniform vec4 shadowParams;
        out vec4 finalColor;

        #ifdef SHADOWS
        // 1 in the sun, 0 in shadow, soft between: four taps of the sun's depth map (shadowParams: texel size in the
        // map, normal offset and depth bias).
        float sunLight(vec3 p, vec3 n) {
            vec4 ls = lightVP * vec4(p + n * shadowParams.z, 1.0);
            vec3 q = ls.xyz / ls.w * 0.5 + 0.5;
            if (q.x <= 0.0 || q.x >= 1.0 || q.y <= 0.0 || q.y >= 1.0 || q.z >= 1.0) return 1.0;
            float lit = 0.0;
            float t = shadowParams.y * 0.5;
            lit += q.z - shadowParams.w <= texture(shadowMap, q.xy + vec2(-t, -t)).r ? 1.0 : 0.0;
            lit += q.z - shadowParams.w <= texture(shadowMap, q.xy + vec2(t, -t)).r ? 1.0 : 0.0;
            lit += q.z - shadowParams.w <= texture(shadowMap, q.xy + vec2(-t, t)).r ? 1.0 : 0.0;
            lit += q.z - shadowParams.w <= texture(shadowMap, q.xy + vec2(t, t)).r ? 1.0 : 0.0;
            return lit * 0.25;
        }
        #endif

        void main() {
            vec4 base = texture(texture0, fragUv) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -sunDir), 0.0);
        #ifdef SHADOWS
            if (diffuse > 0.0) diffuse *= sunLight(fragPos, n);
        #endif
            vec3 lit = mix(base.rgb * (ambient + sunColor * diffuse), base.rgb, unlit) + emission;
            float dist = length(fragPos - viewPos);
            float fog = fogParams.z * clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            vec4 c = vec4(mix(lit, fogColor, fog), base.a);
        #ifdef TINT
            c *= tint;
        #endif
        #ifdef OVERLAY
            // A plain interface layer over the whole picture, folded in here instead of a full-screen pass.
            c.rgb = mix(c.rgb, overlay.rgb, overlay.a);
        #endif
            finalColor = c;
        }
        """;

    /// <summary>The fragment source of a variant: the version line, its switches, then the stage.</summary>
    private static string FragmentFor(LitFeatures features)
    {
        var head = new System.Text.StringBuilder("#version 330\n");
        if (features.HasFlag(LitFeatures.Shadows)) head.Append("#define SHADOWS\n");
        if (features.HasFlag(LitFeatures.Tint)) head.Append("#define TINT\n");
        if (features.HasFlag(LitFeatures.Overlay)) head.Append("#define OVERLAY\n");
        return head.Append(Fragment).ToString();
    }

    /// <summary>What a camera pass needs of the shader: shadows when a map is drawn, tint and overlay when not neutral.</summary>
    public static LitFeatures FeaturesFor(in SceneValues scene, bool shadows)
    {
        var f = shadows ? LitFeatures.Shadows : LitFeatures.None;
        if (scene.Tint != Vector4.One) f |= LitFeatures.Tint;
        if (scene.Overlay.W > 0f) f |= LitFeatures.Overlay;
        return f;
    }

    private readonly int _sunDir, _sunColor, _ambient, _emission, _unlit, _fogColor, _fogParams, _viewPos, _tint, _overlay, _tiling, _lightVP, _shadowParams;
    private float _lastUnlit = -1, _lastTiling = -1;
    private Vector3 _lastEmission = new(-1);
    private Vector3 _fogParamsNow;

    public LitShader(bool instanced = false, LitFeatures features = LitFeatures.None)
    {
        Features = features;
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, FragmentFor(features));
        Valid = Raylib_cs.Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _ambient = Loc("ambient");
        _emission = Loc("emission");
        _unlit = Loc("unlit");
        _fogColor = Loc("fogColor");
        _fogParams = Loc("fogParams");
        _viewPos = Loc("viewPos");
        _tint = Loc("tint");
        _overlay = Loc("overlay");
        _lightVP = Loc("lightVP");
        _shadowParams = Loc("shadowParams");
        _tiling = Loc("tiling");
        unsafe
        {
            // Raylib 5.5 feeds instance placements through the model-matrix slot, as a vertex attribute.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
                ? Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform")
                : Loc("matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
            // The shadow map rides in the material's second map slot.
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap");
        }
    }

    public Shader Shader { get; }
    public bool Valid { get; }
    public LitFeatures Features { get; }

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    /// <summary>The scene-wide values a camera pass sets, from the scene's look; fog distances scale with the quality.</summary>
    public static SceneValues Values(RenderSettings r, float fogScale) => new(
        Vector3.Normalize(r.SunDirection.LengthSquared() > 0 ? r.SunDirection : -Vector3.UnitY),
        r.SunColor.Rgb(),
        r.AmbientColor.Rgb(),
        r.FogColor.Rgb(),
        new Vector3(r.FogStart * fogScale, r.FogEnd * fogScale, r.Fog ? 1f : 0f),
        new Vector4(r.Tint.R, r.Tint.G, r.Tint.B, r.Tint.A),
        Vector4.Zero);

    /// <summary>
    /// The colour the fragment shader gives a lit, untextured surface in full view of the sun (no shadow), worked out
    /// on the CPU: for checks of how a colour reads at a distance in a scene's light and fog. Keep it in step with
    /// <see cref="Fragment"/>.
    /// </summary>
    public static Vector3 Shade(in SceneValues v, Vector3 colour, Vector3 normal, float distance)
    {
        float diffuse = MathF.Max(Vector3.Dot(Vector3.Normalize(normal), -v.SunDirection), 0f);
        var lit = colour * (v.Ambient + v.SunColor * diffuse);
        float fog = v.FogParams.Z * Math.Clamp((distance - v.FogParams.X) / MathF.Max(v.FogParams.Y - v.FogParams.X, 0.001f), 0f, 1f);
        return Vector3.Lerp(lit, v.FogColor, fog) * new Vector3(v.Tint.X, v.Tint.Y, v.Tint.Z);
    }

    /// <summary>Scene-wide values, once per camera.</summary>
    public void SetScene(in SceneValues v, Vector3 viewPos)
    {
        Set(_sunDir, v.SunDirection);
        Set(_sunColor, v.SunColor);
        Set(_ambient, v.Ambient);
        Set(_fogColor, v.FogColor);
        Set(_fogParams, v.FogParams);
        Set(_viewPos, viewPos);
        Raylib_cs.Raylib.SetShaderValue(Shader, _tint, v.Tint, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(Shader, _overlay, v.Overlay, ShaderUniformDataType.Vec4);
        _fogParamsNow = v.FogParams;
        _lastUnlit = -1;
        _lastTiling = -1;
        _lastEmission = new Vector3(-1);
    }

    /// <summary>Per-material values, only sent when they change (draws come sorted by material).</summary>
    public void SetMaterial(bool unlit, float tiling, Vector3 emission)
    {
        float u = unlit ? 1f : 0f;
        if (u != _lastUnlit) { Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float); _lastUnlit = u; }
        if (tiling != _lastTiling) { Raylib_cs.Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Float); _lastTiling = tiling; }
        if (emission != _lastEmission) { Set(_emission, emission); _lastEmission = emission; }
    }

    /// <summary>Shadows from the sun's map for this frame (the shadowed variants only read it).</summary>
    public void SetShadow(ShadowMap map)
    {
        Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _lightVP, map.LightViewProjectionGl);
        float bias = map.TexelWorld * 0.75f / MathF.Max(1f, map.DepthRange);
        Raylib_cs.Raylib.SetShaderValue(Shader, _shadowParams, new Vector4(1f, 1f / map.Size, map.TexelWorld * 1.5f, bias), ShaderUniformDataType.Vec4);
    }

    /// <summary>Turns fog off and on (the sky is not fogged).</summary>
    public void SetFogEnabled(bool on) =>
        Set(_fogParams, _fogParamsNow with { Z = on ? _fogParamsNow.Z : 0f });

    private void Set(int loc, Vector3 v) => Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}

/// <summary>The optional parts of the lit shader; each set of them is a variant compiled on its own.</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    /// <summary>The sun's shadow map ("Ultra").</summary>
    Shadows = 1,
    /// <summary>A scene tint other than white.</summary>
    Tint = 2,
    /// <summary>An interface layer folded into the picture.</summary>
    Overlay = 4,
}
