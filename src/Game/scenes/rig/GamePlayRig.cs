using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Game.Scenes.Rig;

/// <summary>Puts the player rig into the gameplay scene in place of the stand-in, with the rifle chosen in the shop.</summary>
public static class GamePlayRig
{
    public static PlayerRig Build(GamePlayContext scene)
    {
        var standIn = scene.Player;
        if (standIn is not null) GameObject.Destroy(standIn);
        var rig = PlayerRig.Build(new RigOptions
        {
            StartRifle = Guns_Selection.g_no,
            ZoomSlider = scene.ZoomSlider,
            StartHidden = true,
        });
        scene.Player = rig.Root;
        // Whatever was built before the rig and pointed at the stand-in points at the rig now.
        var reaction = scene.KillReactor?.GetComponent<Mission.EnemyKilledForEveryPerson>();
        if (reaction is not null && reaction.Player == standIn) reaction.Player = rig.Root;
        scene.GunModels = rig.GunObjects;
        DressStandByRifles(scene.DummyGuns);
        return rig;
    }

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
