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
        var start = LoopStart.On(Waypoints, StartAt);
        Transform.Position = start.Position;
        _next = start.Next;
        _turnYaw = start.Yaw;
        Transform.Rotation = Mathx.Euler(0, _turnYaw, 0);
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
        float wanted = LoopStart.YawAlong(Waypoints[_next] - pos);
        // Turn into the new street over a few metres rather than snapping.
        _turnYaw = Mathx.LerpAngle(_turnYaw, wanted, Mathx.Clamp01(Time.DeltaTime * 4f));
        Transform.Rotation = Mathx.Euler(0, _turnYaw, 0);
    }
}
