using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Rig;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Campaign;

/// <summary>
/// Every target is big enough to read: somewhere along his way he stands at least <see cref="FloorPixels"/> tall
/// in a 1280x720 picture through the top step of the best scope a player can own by his mission.
/// </summary>
/// <remarks>
/// What a player can own by mission N is counted at the least: the shop's starter rifle, or a rifle whose price the
/// missions before N pay for on their own, each at its smallest bonus with every enemy taken by a body shot (a head
/// shot pays more). The spin wheel, the exchange and the adverts' cash are left out: a player need not touch them.
/// </remarks>
public sealed class FigureSizeTests(ITestOutputHelper output) : WorldTest
{
    public const float FloorPixels = 24f;
    private const float PictureHeight = 720f;

    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MissionCatalogue.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>The least cash the missions before <paramref name="mission"/> pay, won one after another from a new save.</summary>
    public static int LeastCashBefore(int mission) =>
        Enumerable.Range(0, mission).Sum(m => GameDialogs_KV.BonusMin + GameDialogs_KV.BodyShotReward * MissionCatalogue.For(m).AllEnemies.Count());

    /// <summary>The shop rifle with the farthest-reaching scope among those that cash buys (the starter costs nothing).</summary>
    public static int BestRifleFor(int cash) =>
        Enumerable.Range(0, Guns_Selection.Prices.Length)
            .Where(r => Guns_Selection.Prices[r] <= cash)
            .OrderBy(r => RifleSpec.Shop[r].ZoomFov[^1])
            .First();

    /// <summary>How tall a figure of <paramref name="height"/> m at <paramref name="distance"/> m stands in the picture.</summary>
    public static float Pixels(float height, float distance, float fovDegrees) =>
        PictureHeight * height / (2f * distance * MathF.Tan(fovDegrees * MathF.PI / 360f));

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryTarget_StandsAtLeastTheFloorTall_AtTheTopZoomOfARifleThePlayerCanOwnByThen(int mission)
    {
        var plan = MissionCatalogue.For(mission);
        int cash = LeastCashBefore(mission);
        int rifle = BestRifleFor(cash);
        var spec = RifleSpec.Shop[rifle];
        float fov = spec.ZoomFov[^1];
        var eye = plan.FiringPoint + new Vector3(0, PlayerRig.ViewHeight, 0);

        foreach (var enemy in plan.AllEnemies)
        {
            float height = StandingHeight(enemy.Look);
            // At his nearest to the rifle: his middle, from the eye.
            float nearest = enemy.Route.Min(p => Vector3.Distance(eye, p + new Vector3(0, height / 2, 0)));
            float pixels = Pixels(height, nearest, fov);
            output.WriteLine($"mission {mission,2} ${cash,6:N0} {spec.Name,-14} {ZoomTop(spec),3}  {enemy.Name,-14} {nearest,4:0} m  {pixels,4:0} px");
            Assert.True(pixels >= FloorPixels,
                $"{enemy.Name} of mission {mission} is {pixels:0} px tall at best ({nearest:0} m, {spec.Name} at {ZoomTop(spec)})");
            // Only a bought rifle shows him that big: the briefing says which one the mission expects.
            if (Pixels(height, nearest, RifleSpec.Shop[0].ZoomFov[^1]) < FloorPixels)
                Assert.Contains(spec.Name, plan.Briefing, StringComparison.OrdinalIgnoreCase);
        }
    }

    private static string ZoomTop(RifleSpec spec) => Longshot.Game.Rifle.ZoomReadout.Top(spec.ZoomFov.Length);

    /// <summary>The top of a built figure's head above its feet: the head's joint, then its sphere (0.17 up, 2.2 radii tall).</summary>
    private static float StandingHeight(Look look)
    {
        var figure = HumanFigure.Build("Measured", look);
        float top = figure.Head.Transform.Position.Y + (0.17f + 1.1f * HumanFigure.HeadRadius) * look.Height;
        GameObject.Destroy(figure.Root);
        return top;
    }
}
