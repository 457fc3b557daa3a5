using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Rifle;

/// <summary>
/// Skipping a followed shot's ride (or the slow approach the bullet camera shows of an unfollowed one): a click,
/// Space or the gamepad's south button while the bullet flies runs the rest of the flight at once, unseen, up to the hit view or the impact of a miss. The frames are the ones the
/// flight would have taken, so the shot ends exactly as if it had been watched. Never while the world is paused;
/// a press held from the shot itself does not count, only a fresh one.
/// </summary>
public sealed class ShotSkip : Component
{
    /// <summary>Enough frames for the longest flight the rules allow (two minutes at 60 a second).</summary>
    public const int MaxFrames = 60 * 120;

    public WeaponHolder? Holder;

    private bool _armed;

    /// <summary>Whether a skip input is held now.</summary>
    public static bool SkipHeld() =>
        Input.GetKey(Key.Space) || Input.GetButton("Jump") || Input.GetButton("Fire1")
        || (Input.GetMouseButton(MouseButton.Left) && !Input.PointerOverUi);

    /// <summary>Whether a skip input went down this frame.</summary>
    public static bool SkipPressed() =>
        Input.GetKeyDown(Key.Space) || Input.GetButtonDown("Jump") || Input.GetButtonDown("Fire1")
        || (Input.GetMouseButtonDown(MouseButton.Left) && !Input.PointerOverUi);

    protected override void OnUpdate()
    {
        var fastForward = GameObject.World.FastForward;
        if (Time.TimeScale <= 0f || fastForward.Active) return;
        if (Holder?.Current is not Gun gun || !gun.RideInProgress)
        {
            _armed = false;
            return;
        }
        if (_armed && SkipPressed())
        {
            _armed = false;
            Skip(fastForward, gun);
            return;
        }
        if (!SkipHeld()) _armed = true;
    }

    // Its own method: a lambda in OnUpdate would have its captured rifle boxed every frame, skip or not.
    private static void Skip(FastForward fastForward, Gun gun) =>
        fastForward.Request(() => gun.IsAlive && gun.WatchedBulletInFlight && Time.TimeScale > 0f, MaxFrames);
}
