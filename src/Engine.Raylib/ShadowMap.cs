using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The sun's shadow map ("Ultra"): a depth texture the opaque meshes are drawn into as the sun sees them, over the
/// stretch of the view nearest the camera. The lit shader darkens the sun's light where a fragment lies behind it.
/// Only made when first needed, so lower levels never pay for it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far along the view shadows reach; beyond it everything is sunlit.</summary>
    public const float Range = 450f;
    /// <summary>How far behind the stretch, towards the sun, casters are still drawn (tall buildings off to the side).</summary>
    private const float CasterReach = 250f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // The placements at the lit shader's fixed location (see LitShader): elsewhere they would land on texture coordinates.
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint _framebuffer;
    private Raylib_cs.Material _material, _instancedMaterial;

    public ShadowMap(int size)
    {
        Size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        var plain = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var instanced = Raylib_cs.Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        unsafe
        {
            instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        }
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = plain;
        _instancedMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = instanced;
        Valid = depth != 0 && Rlgl.FramebufferComplete(_framebuffer)
            && Raylib_cs.Raylib.IsShaderValid(plain) && plain.Id != Rlgl.GetShaderIdDefault()
            && Raylib_cs.Raylib.IsShaderValid(instanced) && instanced.Id != Rlgl.GetShaderIdDefault();
    }

    public int Size { get; }
    public bool Valid { get; }
    /// <summary>The depth texture the lit shader samples.</summary>
    public Texture2D Texture { get; }
    /// <summary>World to the map's clip space, GL-ready.</summary>
    public Matrix4x4 LightViewProjectionGl { get; private set; }
    /// <summary>World size of one texel of the map, for the shader's offsets.</summary>
    public float TexelWorld { get; private set; }
    /// <summary>Depth range the map covers, in world units.</summary>
    public float DepthRange { get; private set; }
    public Raylib_cs.Material Material => _material;
    public Raylib_cs.Material InstancedMaterial => _instancedMaterial;

    /// <summary>
    /// Places the map over the camera's view out to <see cref="Range"/> as the sun sees it, snapped to whole texels so
    /// shadow edges do not crawl as the camera turns. Returns the light's view (rows: right, up, along the light) for
    /// testing casters.
    /// </summary>
    public LightBox Fit(Vector3 sunDirection, Vector3 camPos, Quaternion camRot, float fovDegrees, float aspect, float near, float far)
    {
        var f = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);

        float end = MathF.Min(far, Range);
        float tan = MathF.Tan(Math.Clamp(fovDegrees, 0.01f, 179f) * Mathx.Deg2Rad / 2);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (float d in stackalloc[] { near, end })
        {
            float hy = d * tan, hx = hy * aspect;
            for (int i = 0; i < 4; i++)
            {
                var local = new Vector3((i & 1) == 0 ? -hx : hx, i < 2 ? -hy : hy, d);
                var world = camPos + Vector3.Transform(local, camRot);
                var l = new Vector3(Vector3.Dot(world, r), Vector3.Dot(world, u), Vector3.Dot(world, f));
                min = Vector3.Min(min, l);
                max = Vector3.Max(max, l);
            }
        }
        // A square map: the larger side, snapped to texels.
        float side = MathF.Max(max.X - min.X, max.Y - min.Y) * 1.02f;
        float texel = side / Size;
        var centre = (min + max) / 2;
        float x0 = MathF.Floor((centre.X - side / 2) / texel) * texel, y0 = MathF.Floor((centre.Y - side / 2) / texel) * texel;
        float z0 = min.Z - CasterReach, z1 = max.Z + 1f;
        var box = new LightBox(r, u, f, new Vector3(x0, y0, z0), new Vector3(x0 + side, y0 + side, z1));

        var view = new Matrix4x4(
            r.X, u.X, f.X, 0,
            r.Y, u.Y, f.Y, 0,
            r.Z, u.Z, f.Z, 0,
            0, 0, 0, 1);
        var ortho = new Matrix4x4(
            2f / side, 0, 0, 0,
            0, 2f / side, 0, 0,
            0, 0, 2f / (z1 - z0), 0,
            -(2 * x0 + side) / side, -(2 * y0 + side) / side, -(z1 + z0) / (z1 - z0), 1);
        LightViewProjectionGl = (view * ortho).ForGl();
        ViewGl = view.ForGl();
        ProjectionGl = ortho.ForGl();
        TexelWorld = texel;
        DepthRange = z1 - z0;
        return box;
    }

    public Matrix4x4 ViewGl { get; private set; }
    public Matrix4x4 ProjectionGl { get; private set; }

    /// <summary>Binds the map as the target, clears its depth and sets the sun's matrices.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Gl.ClearDepth();
        Rlgl.SetMatrixProjection(ProjectionGl);
        Rlgl.SetMatrixModelView(ViewGl);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Casters' back faces: the lit side of a wall does not shadow itself.
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(Texture.Id);
        Raylib_cs.Raylib.UnloadShader(_material.Shader);
        Raylib_cs.Raylib.UnloadShader(_instancedMaterial.Shader);
    }
}

/// <summary>The box the shadow map covers, in the sun's axes (right, up, along the light).</summary>
internal readonly record struct LightBox(Vector3 Right, Vector3 Up, Vector3 Along, Vector3 Min, Vector3 Max)
{
    /// <summary>Whether a sphere may cast into the box (it may lie anywhere towards the sun).</summary>
    public bool MayCast(Vector3 centre, float radius)
    {
        float x = Vector3.Dot(centre, Right), y = Vector3.Dot(centre, Up), z = Vector3.Dot(centre, Along);
        return x + radius >= Min.X && x - radius <= Max.X && y + radius >= Min.Y && y - radius <= Max.Y
            && z + radius >= Min.Z && z - radius <= Max.Z;
    }
}
