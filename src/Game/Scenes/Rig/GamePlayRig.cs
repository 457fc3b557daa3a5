using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Game.Scenes.Rig;

/// <summary>Puts the player rig into the gameplay scene, with the rifle chosen in the shop.</summary>
public static class GamePlayRig
{
    public static RigParts Build(HudParts hud, MissionParts mission)
    {
        var rig = PlayerRig.Build(new RigOptions
        {
            StartRifle = Guns_Selection.MissionGun,
            ZoomSlider = hud.ZoomSlider,
            StartHidden = true,
        });
        // The zoom read-out is the rifle's: it goes with the rest of the rifle's view during a ride and its hit view.
        PlayerRig.ShowWithRifleView(hud.MobileControls.GameObject, hud.ZoomBox, rig);
        rig.Input.PlayOn = InActivePlay;
        // The mission's kill reaction was built before the rig: it hands the view over from this rig.
        if (mission.KillReaction is { Player: null } reaction) reaction.Player = rig.Root;
        DressStandByRifles(mission.DummyGuns);
        return new RigParts
        {
            Player = rig.Root,
            GunModels = rig.GunObjects,
            RifleHud = rig.Hud.Root,
            Camera = rig.NormalCamera.GameObject,
            Scope = rig.Hud.ScopeOverlay.GameObject,
            BulletCamera = rig.ActionCamera.GetComponent<Camera>()!,
        };
    }

    /// <summary>
    /// The player is in active play: the mission runs with no panel up, and neither the play button, the
    /// how-to-play card nor the ad overlay is in front of the view. Outside it the cursor belongs to the UI.
    /// </summary>
    public static bool InActivePlay()
    {
        var m = GameManager_KV.instance;
        return GameManager_KV.IsPlayOn && m is not null && !Shown(m.PlayButton) && !Shown(m.Tutorial) && !Shown(m.CAdd);
    }

    private static bool Shown(GameObject? go) => go is { IsAlive: true, ActiveInHierarchy: true };

    // The stand-by view shows the chosen rifle too: each display slot gets its model.
    private static void DressStandByRifles(GameObject[] slots)
    {
        for (int i = 0; i < slots.Length && i < RifleModels.Count; i++)
        {
            var model = RifleModels.Build(i);
            model.Transform.SetParent(slots[i].Transform, false);
            model.Transform.LocalPosition = new Vector3(0.55f, -0.35f, 1.4f);
            model.Transform.LocalRotation = Mathx.Euler(0, -25, 0);
        }
    }
}
