using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>
/// Ray casts among 2,000 static boxes spread over 400 x 400 units: nearest hits of length 100 through
/// the engine's casts (answered by the physics tree) against a loop over every box that rejects by bounding
/// sphere before the exact slab test, and the bullet's curved look-ahead, a 2,000-step trajectory of one-unit all-hit casts.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    public const int BoxCount = 2000;
    public const int RayCount = 1000;
    public const int TrajectorySteps = 2000;

    private World _world = null!;
    private Scene _scene = null!;

    /// <summary>The boxes as the brute-force loop sees them, and the rays both methods cast.</summary>
    public sealed class Scene
    {
        public readonly Vector3[] Centers = new Vector3[BoxCount];
        public readonly Vector3[] HalfSizes = new Vector3[BoxCount];
        public readonly Quaternion[] Inverse = new Quaternion[BoxCount];
        /// <summary>Squared radius of each box's bounding sphere, for the brute force's quick rejection.</summary>
        public readonly float[] RadiusSquared = new float[BoxCount];
        public readonly Vector3[] RayOrigins = new Vector3[RayCount];
        public readonly Vector3[] RayDirections = new Vector3[RayCount];
        public readonly RaycastHit[] Hits = new RaycastHit[64];
    }

    public static (World, Scene) Build()
    {
        var world = new World(new WorldOptions { Seed = 11, Log = BenchLog.Shared.Write });
        var scene = new Scene();
        var rng = new Random(11);
        float R(float a, float b) => a + (b - a) * (float)rng.NextDouble();
        for (int i = 0; i < BoxCount; i++)
        {
            var go = new GameObject($"box{i}");
            var size = new Vector3(R(1, 6), R(1, 10), R(1, 6));
            var pos = new Vector3(R(-200, 200), size.Y / 2f, R(-200, 200));
            var rot = Mathx.Euler(0, R(0, 360), 0);
            go.Transform.SetPositionAndRotation(pos, rot);
            go.AddComponent(new BoxCollider { Size = size });
            scene.Centers[i] = pos;
            scene.HalfSizes[i] = size / 2f;
            scene.Inverse[i] = Quaternion.Inverse(rot);
            scene.RadiusSquared[i] = (size / 2f).LengthSquared();
        }
        for (int i = 0; i < RayCount; i++)
        {
            scene.RayOrigins[i] = new Vector3(R(-200, 200), R(0.5f, 5f), R(-200, 200));
            float yaw = R(0, MathF.Tau);
            scene.RayDirections[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), R(-0.05f, 0.05f), MathF.Cos(yaw)));
        }
        world.Run(2);
        return (world, scene);
    }

    [GlobalSetup]
    public void Setup() => (_world, _scene) = Build();

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int NearestHit_Tree() => CastTree(_scene);

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int NearestHit_BruteForce() => CastBrute(_scene);

    [Benchmark]
    public int Trajectory() => Trajectory(_scene);

    public static int CastTree(Scene s)
    {
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
            if (Physics.Raycast(s.RayOrigins[i], s.RayDirections[i], out _, 100f)) hits++;
        return hits;
    }

    public static int CastBrute(Scene s)
    {
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
        {
            float best = 100f;
            bool any = false;
            var o = s.RayOrigins[i];
            var dir = s.RayDirections[i];
            for (int b = 0; b < BoxCount; b++)
            {
                // The bounding sphere first: most boxes are nowhere near the ray, or farther than the best hit so far.
                var oc = s.Centers[b] - o;
                float along = Vector3.Dot(oc, dir), r2 = s.RadiusSquared[b];
                float off = oc.LengthSquared() - along * along;
                if (off > r2) continue;
                float half = MathF.Sqrt(r2 - off);
                if (along + half < 0f || along - half > best) continue;
                if (RayBox(s, b, o, dir, best, out float d)) { best = d; any = true; }
            }
            if (any) hits++;
        }
        return hits;
    }

    /// <summary>A slab test in the box's own frame.</summary>
    private static bool RayBox(Scene s, int b, Vector3 origin, Vector3 dir, float max, out float distance)
    {
        var o = Vector3.Transform(origin - s.Centers[b], s.Inverse[b]);
        var d = Vector3.Transform(dir, s.Inverse[b]);
        var h = s.HalfSizes[b];
        float tmin = 0f, tmax = max;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        distance = tmin;
        return tmin > 0f;
    }

    /// <summary>The curved look-ahead of a bullet: one-unit all-hit casts along a falling path.</summary>
    public static int Trajectory(Scene s)
    {
        var p = new Vector3(-190, 2, -190);
        var v = Vector3.Normalize(new Vector3(1, 0.02f, 1)) * 800f;
        var g = new Vector3(0, -9.81f, 0);
        float dt = 1f / v.Length();
        int hits = 0;
        for (int i = 0; i < TrajectorySteps; i++)
        {
            var next = p + v * dt;
            v += g * dt;
            var d = next - p;
            hits += Physics.RaycastNonAlloc(p, d, s.Hits, d.Length());
            p = next;
        }
        return hits;
    }

    /// <summary>A quick measurement without the harness; its last line is the figure to quote.</summary>
    public static void Run(TextWriter output)
    {
        var (world, scene) = Build();
        world.MakeCurrent();
        Warmup.Run(() => { CastTree(scene); Trajectory(scene); CastBrute(scene); });

        // Both ways of casting get the same number of runs; the figures are medians.
        const int runs = 15;
        double tree = Measure(() => CastTree(scene), runs) / RayCount;
        double brute = Measure(() => CastBrute(scene), runs) / RayCount;
        double trajectory = Measure(() => Trajectory(scene), runs);

        long before = GC.GetAllocatedBytesForCurrentThread();
        CastTree(scene);
        Trajectory(scene);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int treeHits = CastTree(scene), bruteHits = CastBrute(scene);
        output.WriteLine($"boxes {BoxCount}, rays {RayCount} of length 100: {treeHits} hit through the tree, {bruteHits} by brute force");
        output.WriteLine($"trajectory: {TrajectorySteps} one-unit all-hit casts, {Trajectory(scene)} hits");
        output.WriteLine($"allocated: {allocated} bytes over {RayCount + TrajectorySteps} casts");

        // The cost of a physics step among the statics alone, then with a few loose bodies tumbling about.
        var sim = world.Simulation!;
        double quiet = Measure(() => { for (int i = 0; i < 100; i++) sim.Step(0.02f); return 0; }, 10) / 100;
        for (int i = 0; i < 20; i++)
        {
            var crate = new GameObject($"crate{i}");
            crate.Transform.Position = new Vector3(i * 0.7f - 7f, 12f + i * 0.3f, 0f);
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            crate.AddComponent(new Rigidbody());
        }
        double busy = Measure(() => { for (int i = 0; i < 20; i++) sim.Step(0.02f); return 0; }, 5) / 20;
        output.WriteLine($"physics step among {BoxCount} static colliders: {quiet / 1000:0.0} us; with 20 bodies falling: {busy / 1000:0.0} us");
        output.WriteLine($"steady play with bodies, triggers, agents, clips and path movers: {SteadyFrameBytes()} bytes allocated per frame");
        world.MakeCurrent();
        output.WriteLine($"raycast: {tree:0} ns/ray, {brute / tree:0.0}x faster than brute force, trajectory {trajectory / 1e6:0.00} ms");
    }

    /// <summary>
    /// A small scene of everything this module runs each frame; bytes allocated per frame once warm.
    /// <paramref name="parts"/> picks what it holds (bits: bodies, triggers, agents, clips, path movers), to find a culprit.
    /// </summary>
    internal static long SteadyFrameBytes(int parts = 31)
    {
        using var world = new World(new WorldOptions { Seed = 3, Log = BenchLog.Shared.Write });
        new GameObject("Ground").AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100), Center = new Vector3(0, -0.5f, 0) });
        for (int i = 0; i < ((parts & 1) != 0 ? 30 : 0); i++)
        {
            var crate = new GameObject($"crate{i}");
            crate.Transform.Position = new Vector3(i % 6, 0.5f + i / 6, 10);
            crate.AddComponent(new BoxCollider());
            crate.AddComponent(new Rigidbody());
        }
        for (int i = 0; i < 10; i++)
        {
            var zone = new GameObject($"zone{i}");
            zone.Transform.Position = new Vector3(-20 + i * 4, 1, 0);
            if ((parts & 2) != 0) zone.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });

            var walker = new GameObject($"walker{i}");
            walker.Transform.Position = new Vector3(-20 + i * 4, 0, -10);
            walker.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0) });
            if ((parts & 4) != 0) walker.AddComponent(new NavMeshAgent { Speed = 1f }).SetDestination(new Vector3(-20 + i * 4, 0, 30));
            var leg = new GameObject("Leg", walker.Transform);
            var anim = (parts & 8) != 0 ? walker.AddComponent(new Animation()) : new Animation();
            anim.Clip = new AnimationClip("walk", wrapMode: WrapMode.Loop)
                .Rotations("Leg", (0f, new Vector3(-30, 0, 0)), (0.5f, new Vector3(30, 0, 0)), (1f, new Vector3(-30, 0, 0)));
            _ = leg;

            var bird = new GameObject($"bird{i}");
            var mover = new PathMover { Speed = 3f, End = PathEnd.Loop };
            mover.Waypoints.AddRange(new[] { new Vector3(i, 5, 0), new Vector3(i + 5, 5, 5), new Vector3(i, 5, 10) });
            if ((parts & 16) != 0) bird.AddComponent(mover);
        }
        world.Run(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 600;
        world.Run(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    /// <summary>Median of several runs, in nanoseconds.</summary>
    private static double Measure(Func<int> work, int runs)
    {
        var times = new List<double>(runs);
        for (int r = 0; r < runs; r++)
        {
            var sw = Stopwatch.StartNew();
            work();
            times.Add(sw.Elapsed.TotalMilliseconds * 1e6);
        }
        return Warmup.Median(times);
    }
}
