using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Particle effects, trails and lines. Particles are simulated here on game time (so they slow with the bullet
/// camera) and drawn as camera-facing quads and streaks in Raylib's batch: a few draw calls for all of them.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly Texture2D _dot = MakeSoftDot();
    private readonly Dictionary<ParticleEffect, Emitter> _emitters = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEffect> _gone = new();
    private readonly Random _random = new(7);

    public int ParticleCount { get; private set; }

    /// <summary>Where the quads of the frame are written down, when one is being captured.</summary>
    public FrameCapture? Capture { get; set; }
    private bool _additive;

    /// <summary>Steps every effect's particles; <paramref name="countScale"/> thins them at lower quality.</summary>
    public void Simulate(World world, float countScale)
    {
        float dt = world.Clock.DeltaTime;
        var live = world.Tracked<ParticleEffect>();
        foreach (var fx in live)
        {
            if (!_emitters.TryGetValue(fx, out var e)) _emitters[fx] = e = new Emitter(fx.PlayCount);
            e.Step(fx, dt, countScale, _random);
        }
        // Effects switched off or destroyed lose their particles.
        _gone.Clear();
        foreach (var fx in _emitters.Keys) if (!fx.IsActiveAndEnabled) _gone.Add(fx);
        foreach (var fx in _gone) _emitters.Remove(fx);
        int n = 0;
        foreach (var e in _emitters.Values) n += e.Count;
        ParticleCount = n;
    }

    /// <summary>
    /// The interface layer folded into this frame's picture (clear when none). Effects are blended over a picture that
    /// already has it mixed in, so their colours take it too: a blended effect's colour is mixed with the layer as the
    /// layer would have covered it, and an additive one is dimmed by the layer's opacity. The result is the same as
    /// drawing the layer over everything afterwards.
    /// </summary>
    public Color Layer { get; set; }

    private Raylib_cs.Color UnderLayer(Raylib_cs.Color c)
    {
        float a = Layer.A;
        if (a <= 0f) return c;
        if (_additive) return new Raylib_cs.Color((byte)(c.R * (1f - a)), (byte)(c.G * (1f - a)), (byte)(c.B * (1f - a)), c.A);
        return new Raylib_cs.Color(
            (byte)(c.R + (Layer.R * 255f - c.R) * a), (byte)(c.G + (Layer.G * 255f - c.G) * a), (byte)(c.B + (Layer.B * 255f - c.B) * a), c.A);
    }

    public void Draw(World world, Camera cam, in ViewFrustum frustum, Quaternion camRotation)
    {
        var right = Mathx.RightOf(camRotation);
        var up = Mathx.UpOf(camRotation);
        var camPos = cam.Transform.Position;
        var view = new WeatherView(camPos, cam.Transform.Forward,
            WeatherSizing.PixelsPerUnitAtUnitDepth(cam.FieldOfView, Raylib_cs.Raylib.GetScreenHeight()));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // One soft round sprite for every effect: quads use all of it, streaks and ribbons its solid centre,
        // so the whole pass stays in one texture.
        Rlgl.SetTexture(_dot.Id);
        if (Capture is not null) Capture.EffectTexture = _dot.Id;

        foreach (var (fx, e) in _emitters)
        {
            if (e.Count == 0 || !cam.SeesLayer(fx.GameObject.Layer)) continue;
            if (fx.Kind is ParticleKind.MuzzleGlow or ParticleKind.Sparks)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Additive);
                _additive = true;
                e.Draw(this, fx, right, up, view);
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Alpha);
                _additive = false;
            }
            else e.Draw(this, fx, right, up, view);
        }

        foreach (var trail in world.Tracked<TrailRenderer>())
        {
            if (!cam.SeesLayer(trail.GameObject.Layer)) continue;
            DrawTrail(trail, camPos, world.Clock.GameTime);
        }
        foreach (var line in world.Tracked<LineRenderer>())
        {
            if (!cam.SeesLayer(line.GameObject.Layer) || line.Positions.Count < 2) continue;
            var c = line.Color.ToRaylib();
            for (int i = 0; i + 1 < line.Positions.Count; i++)
            {
                var a = line.UseWorldSpace ? line.Positions[i] : line.Transform.TransformPoint(line.Positions[i]);
                var b = line.UseWorldSpace ? line.Positions[i + 1] : line.Transform.TransformPoint(line.Positions[i + 1]);
                Ribbon(a, b, line.Width, line.Width, c, c, camPos);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTrail(TrailRenderer trail, Vector3 camPos, double now)
    {
        var pts = trail.Points;
        if (pts.Count < 1) return;
        // The newest end is at the object itself.
        var head = trail.Transform.Position;
        int n = pts.Count;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i].Point;
            var b = i + 1 < n ? pts[i + 1].Point : head;
            if (Vector3.DistanceSquared(a, b) < 1e-8f) continue;
            float ageA = Age(now - pts[i].Time, trail.Lifetime);
            float ageB = i + 1 < n ? Age(now - pts[i + 1].Time, trail.Lifetime) : 0f;
            float wa = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * ageA;
            float wb = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * ageB;
            Ribbon(a, b, wa, wb, trail.Color.ToRaylib(1f - ageA), trail.Color.ToRaylib(1f - ageB), camPos);
        }
    }

    /// <summary>A white disc whose alpha falls off smoothly to the edge.</summary>
    private static unsafe Texture2D MakeSoftDot()
    {
        const int n = 32;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - r, 0f, 1f);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(MathF.Min(1f, a * a * 1.6f) * 255);
            }
        fixed (byte* p = px)
        {
            var img = new Raylib_cs.Image { Data = p, Width = n, Height = n, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(_dot);

    private static float Age(double age, float lifetime) => lifetime <= 0 ? 1f : Math.Clamp((float)(age / lifetime), 0f, 1f);

    /// <summary>A flat strip from a to b turned toward the camera.</summary>
    private void Ribbon(Vector3 a, Vector3 b, float wa, float wb, Raylib_cs.Color ca, Raylib_cs.Color cb, Vector3 camPos)
    {
        var dir = b - a;
        var side = Vector3.Cross(dir, camPos - a);
        float len = side.Length();
        if (len < 1e-9f) return;
        side /= len;
        ca = UnderLayer(ca);
        cb = UnderLayer(cb);
        var a0 = a - side * (wa / 2);
        var a1 = a + side * (wa / 2);
        var b0 = b - side * (wb / 2);
        var b1 = b + side * (wb / 2);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Rlgl.Vertex3f(a0.X, a0.Y, a0.Z);
        Rlgl.Vertex3f(a1.X, a1.Y, a1.Z);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.Vertex3f(b1.X, b1.Y, b1.Z);
        Rlgl.Vertex3f(b0.X, b0.Y, b0.Z);
        Rlgl.End();
        var uv = new Vector2(0.5f, 0.5f);
        Capture?.EffectQuad(_additive, new(a0, uv, ca), new(a1, uv, ca), new(b1, uv, cb), new(b0, uv, cb));
    }

    private void Quad(Vector3 p, Vector3 r, Vector3 u, Raylib_cs.Color c)
    {
        c = UnderLayer(c);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var a = p - r - u; var b = p + r - u; var d = p + r + u; var e = p - r + u;
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(e.X, e.Y, e.Z);
        Rlgl.End();
        Capture?.EffectQuad(_additive, new(a, new(0, 1), c), new(b, new(1, 1), c), new(d, new(1, 0), c), new(e, new(0, 0), c));
    }

    /// <summary>Where the camera is and how many pixels a unit spans at unit depth: what weather sizing needs.</summary>
    private readonly record struct WeatherView(Vector3 Position, Vector3 Forward, float PixelsAtUnitDepth)
    {
        public float Depth(Vector3 p) => Vector3.Dot(p - Position, Forward);
    }

    /// <summary>The live particles of one effect, in flat arrays that grow once and are then reused.</summary>
    private sealed class Emitter(int playCount)
    {
        private Vector3[] _pos = new Vector3[64], _vel = new Vector3[64];
        private float[] _age = new float[64], _life = new float[64], _seed = new float[64];
        private float _carry;
        private int _lastPlay = playCount - 1;

        public int Count { get; private set; }

        public void Step(ParticleEffect fx, float dt, float countScale, Random rng)
        {
            for (int i = 0; i < Count; i++)
            {
                _age[i] += dt;
                if (_age[i] >= _life[i]) { RemoveAt(i); i--; continue; }
                _vel[i] += Gravity(fx.Kind) * dt;
                _pos[i] += _vel[i] * dt;
            }
            if (!fx.IsPlaying) { _carry = 0; return; }
            if (fx.PlayCount != _lastPlay)
            {
                // A fresh play of a burst starts with a puff so a single shot shows at once.
                _lastPlay = fx.PlayCount;
                if (!fx.Loop) _carry += MathF.Max(1f, fx.Rate * 0.05f * countScale);
            }
            _carry += fx.Rate * countScale * dt;
            int spawn = (int)_carry;
            _carry -= spawn;
            spawn = Math.Min(spawn, 4000);
            for (int i = 0; i < spawn; i++) Spawn(fx, rng);
        }

        private static Vector3 Gravity(ParticleKind k) => k switch
        {
            ParticleKind.Sparks or ParticleKind.Debris => new Vector3(0, -9.8f, 0),
            ParticleKind.BloodMist => new Vector3(0, -1.5f, 0),
            ParticleKind.Smoke => new Vector3(0, 0.6f, 0),
            _ => Vector3.Zero,
        };

        private void Spawn(ParticleEffect fx, Random rng)
        {
            if (Count == _pos.Length) Grow();
            float R() => (float)rng.NextDouble() * 2f - 1f;
            var t = fx.Transform;
            var area = fx.Area;
            var p = t.Position + t.TransformDirection(new Vector3(R() * area.X, R() * area.Y, R() * area.Z));
            Vector3 v;
            float life;
            switch (fx.Kind)
            {
                case ParticleKind.Rain: v = new Vector3(0.6f, -14f, 0.3f); life = 2.5f; break;
                case ParticleKind.Snow: v = new Vector3(R() * 0.3f, -1.1f, R() * 0.3f); life = 12f; break;
                case ParticleKind.Sparks: v = t.Forward * 2f + new Vector3(R(), R() + 1.2f, R()) * 3.5f; life = 0.45f; break;
                case ParticleKind.Debris: v = t.Forward * 3f + new Vector3(R(), R() + 1f, R()) * 1.6f; life = 0.9f; break;
                case ParticleKind.BloodMist: v = new Vector3(R(), R(), R()) * 1.4f; life = 0.9f; break;
                case ParticleKind.MuzzleGlow: v = t.Forward * 1.5f; life = 0.07f; break;
                case ParticleKind.Smoke: v = new Vector3(R() * 0.2f, 0.4f, R() * 0.2f); life = 3f; break;
                default: v = new Vector3(R() * 0.3f, R() * 0.15f + 0.05f, R() * 0.3f); life = 2.5f; break;
            }
            _pos[Count] = p;
            _vel[Count] = v;
            _age[Count] = 0;
            _life[Count] = life * (0.75f + 0.25f * (float)rng.NextDouble());
            _seed[Count] = (float)rng.NextDouble();
            Count++;
        }

        private void RemoveAt(int i)
        {
            int last = --Count;
            _pos[i] = _pos[last];
            _vel[i] = _vel[last];
            _age[i] = _age[last];
            _life[i] = _life[last];
            _seed[i] = _seed[last];
        }

        private void Grow()
        {
            int n = _pos.Length * 2;
            Array.Resize(ref _pos, n);
            Array.Resize(ref _vel, n);
            Array.Resize(ref _age, n);
            Array.Resize(ref _life, n);
            Array.Resize(ref _seed, n);
        }

        public void Draw(EffectsRenderer to, ParticleEffect fx, Vector3 right, Vector3 up, in WeatherView view)
        {
            var camPos = view.Position;
            var baseColor = fx.Color;
            float size = MathF.Max(0.001f, fx.Size);
            bool streak = fx.Kind is ParticleKind.Rain or ParticleKind.Sparks;
            for (int i = 0; i < Count; i++)
            {
                float life01 = _age[i] / _life[i];
                float fade = fx.Kind switch
                {
                    ParticleKind.Rain or ParticleKind.Snow => MathF.Min(1f, (1f - life01) * 6f),
                    _ => 1f - life01,
                };
                // Glows add up where they overlap: each one is faint so a burst reads as light, not a white block.
                var c = baseColor.ToRaylib(fx.Kind == ParticleKind.MuzzleGlow ? fade * 0.35f : fade);
                if (streak)
                {
                    float len = fx.Kind == ParticleKind.Rain ? 0.035f : 0.03f;
                    var tail = _pos[i] - _vel[i] * len;
                    float width = size;
                    if (fx.Kind == ParticleKind.Rain)
                    {
                        // Thin short streaks on screen at any zoom, however close the drop passes the lens.
                        float depth = view.Depth(_pos[i]);
                        var trail = _pos[i] - tail;
                        float length = trail.Length();
                        float fitted = WeatherSizing.Fit(length, depth, view.PixelsAtUnitDepth, WeatherSizing.MaxStreakLengthPixels);
                        if (length > 1e-6f) tail = _pos[i] - trail * (fitted / length);
                        width = WeatherSizing.Fit(size, depth, view.PixelsAtUnitDepth, WeatherSizing.MaxStreakWidthPixels);
                    }
                    to.Ribbon(tail, _pos[i], width, width, c, c, camPos);
                    continue;
                }
                float grow = fx.Kind switch
                {
                    ParticleKind.BloodMist or ParticleKind.Smoke or ParticleKind.Dust => 1f + life01 * 2f,
                    ParticleKind.MuzzleGlow => 1f + _seed[i],
                    _ => 1f,
                };
                float quad = size * grow;
                if (fx.Kind == ParticleKind.Snow) quad = WeatherSizing.Fit(quad, view.Depth(_pos[i]), view.PixelsAtUnitDepth, WeatherSizing.MaxFlakePixels);
                to.Quad(_pos[i], right * (quad / 2), up * (quad / 2), c);
            }
        }
    }
}
