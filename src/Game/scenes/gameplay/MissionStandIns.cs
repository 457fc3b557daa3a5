using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Stand-ins for the player rig and the stand-by camera, of the shape the mission flow expects.</summary>
public static class MissionStandIns
{
    public const int RifleCount = 6;

    /// <summary>Seconds allowed per mission index modulo 10.</summary>
    public static readonly int[] TimeLimits = { 120, 90, 120, 150, 120, 150, 180, 150, 180, 210 };


    /// <summary>The stand-by camera with its rifle display, and the player rig, until the real rig arrives.</summary>
    public static void BuildRig(GamePlayContext scene)
    {
        BuildDummyCam(scene);
        BuildPlayer(scene);
    }

    private static void BuildDummyCam(GamePlayContext scene)
    {
        var cam = new GameObject("DummyCam");
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = new Vector3(0, 40, -70);
        cam.Transform.LookAt(new Vector3(0, 4, 0));
        var display = new GameObject("GunDisplay", cam.Transform);
        scene.DummyGuns = new GameObject[RifleCount];
        for (int g = 0; g < RifleCount; g++) scene.DummyGuns[g] = new GameObject($"Display Rifle {g}", display.Transform);
        scene.DummyCam = cam;
    }

    // Same shape as the real rig: its first child holds the camera (child 0) and the weapons (child 1), both off
    // until play starts.
    private static void BuildPlayer(GamePlayContext scene)
    {
        var player = new GameObject("Player");
        var body = new GameObject("FPSController", player.Transform);
        var view = new GameObject("PlayerCamera", body.Transform) { Tag = "MainCamera" };
        view.AddComponent<Camera>().FieldOfView = 60f;
        view.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        view.SetActive(false);
        var weapons = new GameObject("Weapons", body.Transform);
        scene.GunModels = new GameObject[RifleCount];
        for (int g = 0; g < RifleCount; g++) scene.GunModels[g] = new GameObject($"Rifle {g}", weapons.Transform);
        weapons.SetActive(false);
        scene.Player = player;
    }
}
