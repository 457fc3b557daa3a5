using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>Drives its object round a closed loop of waypoints at a steady speed on game time (so it slows in slow motion).</summary>
public sealed class TrafficLoop : Component
{
    public Vector3[] Waypoints = Array.Empty<Vector3>();
    public float Speed = 10f;
    /// <summary>Where on the loop the car starts, 0 to 1 of its length.</summary>
    public float StartAt;

    private int _next;
    private float _turnYaw;

    protected override void OnFirstRun()
    {
        if (Waypoints.Length < 2) { Enabled = false; return; }
        float length = 0f;
        for (int i = 0; i < Waypoints.Length; i++) length += Vector3.Distance(Waypoints[i], Waypoints[(i + 1) % Waypoints.Length]);
        float along = Mathx.Clamp01(StartAt) * length;
        for (int i = 0; i < Waypoints.Length; i++)
        {
            var a = Waypoints[i];
            var b = Waypoints[(i + 1) % Waypoints.Length];
            float seg = Vector3.Distance(a, b);
            if (along <= seg)
            {
                Transform.Position = a + (b - a) * (seg > 0 ? along / seg : 0);
                _next = (i + 1) % Waypoints.Length;
                _turnYaw = YawTo(b - a);
                Transform.Rotation = Mathx.Euler(0, _turnYaw, 0);
                return;
            }
            along -= seg;
        }
    }

    protected override void OnUpdate()
    {
        float step = Speed * Time.DeltaTime;
        var pos = Transform.Position;
        while (step > 0f)
        {
            var target = Waypoints[_next];
            float d = Vector3.Distance(pos, target);
            if (d > step) { pos += (target - pos) / d * step; break; }
            pos = target;
            step -= d;
            _next = (_next + 1) % Waypoints.Length;
        }
        Transform.Position = pos;
        float wanted = YawTo(Waypoints[_next] - pos);
        // Turn into the new street over a few metres rather than snapping.
        _turnYaw = Mathx.LerpAngle(_turnYaw, wanted, Mathx.Clamp01(Time.DeltaTime * 4f));
        Transform.Rotation = Mathx.Euler(0, _turnYaw, 0);
    }

    private static float YawTo(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
}
