using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Sets the escape watch over the mission's enemies: every way an enemy walks, runs or rides that ends in one of the
/// plan's escape zones, those of the fresh enemies a retry in place puts back too, with the cue on the HUD.
/// </summary>
public static class EscapeCues
{
    /// <summary>Room kept between the marker and the HUD's boxes.</summary>
    private const float Gap = 8f;

    public static EscapeWatch Build(MissionPlan plan, HudParts hud, MissionParts mission, RigParts rig)
    {
        float markerHalf = hud.EscapeCue.Marker.Size.Y / 2;
        var watch = new GameObject("EscapeWatch").AddComponent(new EscapeWatch
        {
            Zones = plan.EscapeZones,
            View = rig.Camera.GetComponent<Camera>(),
            BulletView = rig.BulletCamera,
            Lens = rig.Scope,
            LensRadius = RigHud.LensSize / 2,
            // Clear of the HUD's rows of boxes, and through the scope of the breath gauge at the foot of the lens.
            TopInset = GamePlayUi.TopRowDepth + markerHalf + Gap,
            BottomInset = GamePlayUi.BottomRowHeight + markerHalf + Gap,
            RingFloor = RigHud.LensSize / 2 - RigHud.BreathGaugeRise - markerHalf - Gap,
            PlayOn = GamePlayRig.InActivePlay,
            Cue = hud.EscapeCue.Cue,
            CueTime = hud.EscapeCue.Time,
            Marker = hud.EscapeCue.Marker,
            MarkerArrow = hud.EscapeCue.Arrow,
        });
        foreach (var objective in mission.Cast.ByObjective) Watch(watch, objective);
        mission.Cast.Respawned += fresh => Watch(watch, fresh);
        return watch;
    }

    private static void Watch(EscapeWatch watch, IEnumerable<MissionPeople.Spawned> enemies)
    {
        var movers = new List<PathMover>();
        foreach (var e in enemies)
        {
            // A rider goes where his bike goes; anyone else by his own walk or flight.
            e.Root.GetComponents(movers);
            foreach (var mover in movers) watch.Watch(e.Character, mover);
            if (e.Root == e.Character) continue;
            e.Character.GetComponents(movers);
            foreach (var mover in movers) watch.Watch(e.Character, mover);
        }
    }
}
