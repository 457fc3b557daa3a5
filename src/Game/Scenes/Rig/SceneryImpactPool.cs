using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;

namespace Longshot.Game.Scenes.Rig;

/// <summary>
/// The scene's impacts on scenery: a puff of dust and grit that reads on snow and on asphalt alike, big enough to
/// see through the scope at a few hundred metres, and a crack heard wherever in the missions' range it lands.
/// </summary>
public static class SceneryImpactPool
{
    /// <summary>Strikes shown at once: more than the quickest rifle fires while one puff lasts.</summary>
    public const int Size = 6;

    public static readonly AudioClip Crack = new("Scenery hit", SoundKind.Impact, 0.3f, Variant: 2);

    public static SceneryImpacts Build()
    {
        var root = new GameObject("Scenery Impacts");
        var slots = new GameObject[Size];
        for (int k = 0; k < Size; k++)
        {
            var slot = new GameObject($"Impact {k + 1}", root.Transform);
            // A pale cloud that swells where the round went in, and dark grit thrown off the surface: one of the two
            // stands out on whatever it lands on. A thin haze goes on rising from the spot for a few seconds, so it is
            // still there once the rifle's kick has settled and the scope is back on it.
            slot.AddComponent(new ParticleEffect
            {
                Kind = ParticleKind.Dust, PlayOnEnable = false, Loop = false, Duration = 0.1f, Rate = 500f,
                Color = new Color(0.84f, 0.8f, 0.72f, 0.9f), Size = 0.6f, Area = new Vector3(0.25f),
            });
            var haze = new GameObject("Haze", slot.Transform);
            haze.AddComponent(new ParticleEffect
            {
                Kind = ParticleKind.Dust, PlayOnEnable = false, Loop = false, Duration = 1.5f, Rate = 50f,
                Color = new Color(0.86f, 0.83f, 0.76f, 0.6f), Size = 0.8f, Area = new Vector3(0.3f),
            });
            var grit = new GameObject("Grit", slot.Transform);
            grit.AddComponent(new ParticleEffect
            {
                Kind = ParticleKind.Debris, PlayOnEnable = false, Loop = false, Duration = 0.08f, Rate = 400f,
                Color = new Color(0.2f, 0.18f, 0.16f, 0.95f), Size = 0.18f, Area = new Vector3(0.1f),
            });
            slot.AddComponent(new AudioSource { SpatialBlend = 1f, Volume = 0.7f, MinDistance = 700f, MaxDistance = 1500f });
            slots[k] = slot;
        }
        return root.AddComponent(new SceneryImpacts { Slots = slots, Sound = Crack });
    }
}
