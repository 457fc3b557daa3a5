using System.Numerics;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Renders each <see cref="RenderPicture"/> a widget shows into a texture of its own, once, before the frame is
/// drawn, and keeps it until the scene changes. A picture has its own camera, light and backdrop, so it is drawn
/// with a lit shader of its own, made the first time a picture is needed (scenes without one pay nothing), and the
/// scene's primitives.
/// </summary>
internal sealed class PictureRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly Dictionary<RenderPicture, RenderTexture2D> _made = new(ReferenceEqualityComparer.Instance);
    private readonly GpuMeshes _meshes;
    private LitShader? _shader;
    private RMaterial _material;

    /// <param name="meshes">The primitives, uploaded; the caller keeps and frees them.</param>
    public PictureRenderer(TextureCache textures, GpuMeshes meshes)
    {
        _textures = textures;
        _meshes = meshes;
    }

    /// <summary>Renders the pictures of the shown widgets that have none yet. Call before the frame's drawing begins.</summary>
    public void RenderNew(List<PlacedWidget> widgets)
    {
        foreach (var w in widgets)
            if (w.Widget is PictureView { Picture: { } p } && !_made.ContainsKey(p)) _made[p] = Render(p);
    }

    /// <summary>The rendered picture, stored bottom row first as render targets are; null until it is rendered.</summary>
    public Texture2D? Get(RenderPicture picture) => _made.TryGetValue(picture, out var rt) ? rt.Texture : null;

    /// <summary>Lets go of every picture (the scene they belonged to has gone).</summary>
    public void Release()
    {
        foreach (var rt in _made.Values) Raylib_cs.Raylib.UnloadRenderTexture(rt);
        _made.Clear();
    }

    private unsafe RenderTexture2D Render(RenderPicture p)
    {
        EnsureMade();
        var rt = Raylib_cs.Raylib.LoadRenderTexture(p.Width, p.Height);
        Raylib_cs.Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.BeginTextureMode(rt);
        Raylib_cs.Raylib.ClearBackground(p.Background.ToRaylib());
        Rlgl.DrawRenderBatchActive();

        var rotation = p.EyeRotation;
        float distance = MathF.Max(0.1f, Vector3.Distance(p.Eye, p.Target));
        float near = MathF.Max(0.01f, distance * 0.05f), far = distance * 4f + 10f;
        var frustum = new ViewFrustum(p.Eye, rotation, p.FieldOfView, p.Aspect, near, far);
        Rlgl.SetMatrixProjection(SceneRenderer.Perspective(p.FieldOfView, p.Aspect, near, far).ForGl());
        Rlgl.SetMatrixModelView(frustum.WorldToView.ForGl());
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        var shader = _shader!;
        var light = p.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(p.LightDirection) : -Vector3.UnitY;
        // No fog, no tint, no interface layer: the studio's light alone.
        shader.SetScene(new SceneValues(light, p.LightColor.Rgb(), p.Ambient.Rgb(), Vector3.Zero, Vector3.Zero, Vector4.One, Vector4.Zero), p.Eye);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        foreach (var part in p.Parts)
        {
            var m = part.Material;
            shader.SetMaterial(m.Unlit, LitShader.TilingOf(m), m.Emission.Rgb());
            map->Color = part.Color.ToRaylib();
            map->Texture = _textures.Get(m.MainTexture);
            Raylib_cs.Raylib.DrawMesh(_meshes[part.Primitive], _material, part.World.ForGl());
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.EndTextureMode();
        return rt;
    }

    private void EnsureMade()
    {
        if (_shader is not null) return;
        _shader = new LitShader();
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        if (_shader.Valid) _material.Shader = _shader.Shader;
    }

    public void Dispose()
    {
        Release();
        _shader?.Dispose();
    }
}
