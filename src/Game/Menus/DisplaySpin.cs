using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Turns a display model about the vertical axis: all the way round, or swaying to and fro when given a sway.</summary>
public sealed class DisplaySpin : Component
{
    public float degreesPerSecond = 18f;
    /// <summary>When above 0, the model swings this far either side of where it started instead of turning round.</summary>
    public float swayDegrees;

    private System.Numerics.Quaternion _start;
    private float _time;

    protected override void OnFirstRun() => _start = Transform.LocalRotation;

    protected override void OnUpdate()
    {
        if (swayDegrees <= 0f)
        {
            Transform.Rotate(new System.Numerics.Vector3(0, degreesPerSecond * Time.DeltaTime, 0), Space.World);
            return;
        }
        _time += Time.DeltaTime;
        float yaw = swayDegrees * MathF.Sin(_time * degreesPerSecond * MathF.PI / 180f * 2f);
        Transform.LocalRotation = _start * Mathx.Euler(0, yaw, 0);
    }
}
