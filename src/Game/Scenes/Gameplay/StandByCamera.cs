using Longshot.Engine;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The stand-by camera: the view between the intro and play (and the fixed-view intro's gameplay camera),
/// with a display slot per rifle for the one chosen in the shop.
/// </summary>
public static class StandByCamera
{
    public const int RifleCount = 6;

    public static (GameObject Camera, GameObject[] RifleSlots) Build()
    {
        var cam = new GameObject("DummyCam");
        cam.AddComponent<Camera>().FieldOfView = 55f;
        var display = new GameObject("GunDisplay", cam.Transform);
        var slots = new GameObject[RifleCount];
        for (int g = 0; g < RifleCount; g++) slots[g] = new GameObject($"Display Rifle {g}", display.Transform);
        return (cam, slots);
    }
}
