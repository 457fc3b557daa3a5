using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Scenes.Range;

/// <summary>
/// The practice range, "Range": the player on a tower over an open field, figures at 50 to 800 units with head and
/// body receivers, walls and props between them, so every part of the rifle and the bullet camera can be tried.
/// </summary>
public static class RangeScene
{
    public const string Name = "Range";
    public const float TowerHeight = 12f;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>Distances of the figures from the tower, in units.</summary>
    public static readonly float[] FigureDistances = { 50f, 100f, 200f, 300f, 500f, 800f };

    public static void Build(World world) => Build(world, bulletsUseGravity: false);

    public static PlayerRig Build(World world, bool bulletsUseGravity)
    {
        RangeGround.Build(world);
        RangeTower.Build(TowerHeight);
        RangeProps.Build();
        for (int i = 0; i < FigureDistances.Length; i++)
        {
            float d = FigureDistances[i];
            float x = (i % 2 == 0 ? -1f : 1f) * (4f + d * 0.06f);
            RangeFigure.Build($"Figure {d:0}", new Vector3(x, 0, d), i);
        }
        var ui = RangeUi.Build();
        var rig = PlayerRig.Build(new RigOptions
        {
            AllRiflesInHand = true,
            ZoomLabel = ui.ZoomLabel,
            BulletsUseGravity = bulletsUseGravity,
        });
        rig.Root.Transform.Position = new Vector3(0, TowerHeight + 0.25f, 0);
        ui.Attach(rig);
        RangeExit.Build(rig);
        return rig;
    }
}
