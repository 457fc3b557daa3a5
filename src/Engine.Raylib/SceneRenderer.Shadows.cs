using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>The sun's shadows ("Ultra"): the opaque casters drawn into the shadow map before the cameras draw.</summary>
internal sealed partial class SceneRenderer
{
    private ShadowMap? _shadowMap;
    private readonly List<int> _casters = new(1024);
    private readonly Comparison<int> _byPrimitive;

    /// <summary>Draws the casters the camera's view may show a shadow of; null when the map cannot be made here.</summary>
    private ShadowMap? ShadowPass(Camera cam, float aspect, Vector3 sunDirection, in DrawSettings settings)
    {
        // The map is kept between frames and rebuilt only when the size setting changes; an
        // invalid one is kept too, so creation is not retried each frame.
        if (_shadowMap is null || _shadowMap.Size != settings.ShadowMapSize)
        {
            _shadowMap?.Dispose();
            _shadowMap = new ShadowMap(settings.ShadowMapSize);
        }
        var map = _shadowMap;
        if (!map.Valid) return null;
        var t = cam.Transform;
        // Same clip range as DrawCamera, so the box is fitted to the depth that camera draws.
        float near = MathF.Max(0.01f, cam.NearClip);
        float far = MathF.Max(near + 0.1f, cam.FarClip * settings.DrawDistance);
        var box = map.Fit(sunDirection, t.Position, t.Rotation, cam.FieldOfView, aspect, near, far);

        _casters.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            // Tests the part's own sphere, not the whole composite's, so parts are dropped one by
            // one.
            if (it.CastsShadow && it.Color.A >= 0.999f && cam.SeesLayer(it.Layer) && box.MayCast(it.SortPoint, it.PartRadius)) _casters.Add(i);
        }
        _casters.Sort(_byPrimitive);

        map.Begin();
        var plain = map.Material;
        var instanced = map.InstancedMaterial;
        int k = 0;
        while (k < _casters.Count)
        {
            var primitive = _items[_casters[k]].Primitive;
            int end = k + 1;
            while (end < _casters.Count && _items[_casters[end]].Primitive == primitive) end++;
            int n = end - k;
            if (n >= InstanceThreshold)
            {
                // Shared with DrawOpaque and only ever grown: from 256, a run of 300 gives 512.
                if (_instances.Length < n) _instances = new Matrix4x4[Math.Max(n, _instances.Length * 2)];
                for (int j = 0; j < n; j++) _instances[j] = _items[_casters[k + j]].World.ForGl();
                Raylib_cs.Raylib.DrawMeshInstanced(_meshes[primitive], instanced, _instances, n);
            }
            else
            {
                for (int j = k; j < end; j++) Raylib_cs.Raylib.DrawMesh(_meshes[primitive], plain, _items[_casters[j]].World.ForGl());
            }
            DrawCalls++;
            k = end;
        }
        map.End();
        return map;
    }

    /// <summary>This frame's shadow map, or none.</summary>
    private ShadowMap? _frameShadow;

    /// <summary>
    /// Draws with the lit variants for these features; with shadows, hands them this frame's map (in the materials'
    /// second slot). A variant that did not compile here leaves Raylib's default shader in place.
    /// </summary>
    private unsafe void UseVariant(LitFeatures features)
    {
        _shader = _litShaders.Get(false, features);
        _instancedShader = _litShaders.Get(true, features);
        _material.Shader = _shader.Valid ? _shader.Shader : _defaultShader;
        _instancedMaterial.Shader = _instancedShader.Valid ? _instancedShader.Shader : _defaultShader;
        var texture = default(Texture2D);
        if (features.HasFlag(LitFeatures.Shadows) && _frameShadow is { } map)
        {
            _shader.SetShadow(map);
            _instancedShader.SetShadow(map);
            texture = map.Texture;
        }
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = texture;
        _instancedMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = texture;
    }
}
