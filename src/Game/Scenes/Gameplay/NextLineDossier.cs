using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Puts the dossier's portraits on the target card's NEXT line: a row for each later objective with enemies, before
/// its words, hidden until that objective begins (<see cref="ObjectivePortraits"/>).
/// </summary>
public static class NextLineDossier
{
    /// <summary>Height of the NEXT line's portraits, within the room the card opens for the line.</summary>
    public const float PortraitHeight = 50f;
    private const float Spacing = 10f;

    public static void Build(Text nextLine, MissionPlan plan, MissionPortraits portraits)
    {
        var card = nextLine.Transform.Parent!;
        int n = plan.Objectives.Length;
        var rows = new GameObject?[n];
        var room = new float[n];
        for (int k = 1; k < n; k++)
        {
            if (plan.Objectives[k].Enemies.Length == 0) continue;
            var (row, width) = Dossier.Row(card, $"NextDossier {k}", plan.Objectives[k], portraits, PortraitHeight);
            row.Position = nextLine.Position + new System.Numerics.Vector2(0, 4);
            row.GameObject.SetActive(false);
            rows[k] = row.GameObject;
            room[k] = width + Spacing;
        }
        card.GameObject.AddComponent(new ObjectivePortraits { Label = nextLine, Rows = rows, Room = room });
    }
}
