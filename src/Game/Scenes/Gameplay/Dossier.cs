using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The dossier of an objective: a portrait of each of its enemies with the features that tell him apart listed by
/// it. Enemies alike in look and in the words that tell them (two bodyguards in one uniform) share one portrait,
/// marked with how many they are.
/// </summary>
public static class Dossier
{
    public const string Name = "Dossier";
    /// <summary>Portraits are three wide to four high, as they are rendered.</summary>
    public const float Aspect = (float)FigurePortrait.Width / FigurePortrait.Height;
    private const float Gap = 10f;

    /// <summary>One portrait of the dossier: the look, what tells it, and how many of the objective's enemies it stands for.</summary>
    public sealed record Entry(Look Look, string[] Features, int Count);

    public static List<Entry> EntriesOf(ObjectivePlan objective)
    {
        var entries = new List<Entry>();
        foreach (var enemy in objective.Enemies)
        {
            var features = enemy.Features.Select(f => f.Text).ToArray();
            int same = entries.FindIndex(e => e.Look == enemy.Look && e.Features.SequenceEqual(features));
            if (same >= 0) entries[same] = entries[same] with { Count = entries[same].Count + 1 };
            else entries.Add(new Entry(enemy.Look, features, 1));
        }
        return entries;
    }

    /// <summary>
    /// The statement card's dossier in the given room: one portrait with its features beside it, or several side by
    /// side with their features under each.
    /// </summary>
    public static Image Build(Transform parent, ObjectivePlan objective, MissionPortraits portraits, float x, float y, float width, float height)
    {
        var block = UiKit.Group(parent, Name);
        block.At(0f, 0f, x, y, width, height);
        var entries = EntriesOf(objective);
        if (entries.Count == 1)
        {
            float w = height * Aspect;
            Portrait(block.Transform, 1, entries[0], portraits, 0, 0, w, height, 18);
            Features(block.Transform, 1, entries[0], w + 14, 0, width - w - 14, height, 17, 12, header: true);
            return block;
        }
        float cell = (width - Gap * (entries.Count - 1)) / Math.Max(1, entries.Count);
        float pw = MathF.Min(cell, height * 0.62f * Aspect), ph = pw / Aspect;
        for (int i = 0; i < entries.Count; i++)
        {
            // The portrait in the middle of its column, its features under it from its left edge.
            float px = i * (cell + Gap) + (cell - pw) / 2;
            Portrait(block.Transform, i + 1, entries[i], portraits, px, 0, pw, ph, 12);
            Features(block.Transform, i + 1, entries[i], px, ph + 4, cell - (cell - pw) / 2, height - ph - 4, 14, 10, header: false);
        }
        return block;
    }

    /// <summary>
    /// A row of small portraits for the NEXT line, each <paramref name="height"/> high, with no count (the line's words
    /// say how many); its width is returned too.
    /// </summary>
    public static (Image Row, float Width) Row(Transform parent, string name, ObjectivePlan objective, MissionPortraits portraits, float height)
    {
        var row = UiKit.Group(parent, name);
        var entries = EntriesOf(objective);
        float w = height * Aspect;
        for (int i = 0; i < entries.Count; i++) Portrait(row.Transform, i + 1, entries[i], portraits, i * (w + 6), 0, w, height, countSize: 0);
        float total = entries.Count == 0 ? 0f : entries.Count * (w + 6) - 6;
        row.At(0f, 0f, 0, 0, total, height);
        return (row, total);
    }

    private static void Portrait(Transform parent, int n, Entry entry, MissionPortraits portraits, float x, float y, float w, float h, int countSize)
    {
        var frame = UiKit.Image(parent, $"Portrait {n}", UiKit.Muted, 0f).At(0f, 0f, x - 1, y - 1, w + 2, h + 2);
        frame.RaycastTarget = false;
        var view = new GameObject("Picture", frame.Transform).AddComponent<PictureView>();
        view.Picture = portraits.For(entry.Look);
        view.RaycastTarget = false;
        view.At(0f, 0f, 1, 1, w, h);
        // The plate sits in the corner beside the feet, small enough to leave them in sight.
        if (entry.Count < 2 || countSize == 0) return;
        var plate = UiKit.Image(frame.Transform, "Count", UiKit.PanelColor, 4f).At(1f, 1f, -3, -3, countSize * 2.2f, countSize + 8);
        plate.RaycastTarget = false;
        UiKit.Label(plate.Transform, "Text", $"\u00D7{entry.Count}", countSize, Color.White, bold: true).Fill();
    }

    // The bullet is held to its first word (a no-break space), so a narrow column shrinks the type rather than leave
    // a bullet alone on its line.
    private static void Features(Transform parent, int n, Entry entry, float x, float y, float w, float h, int size, int minSize, bool header)
    {
        if (entry.Features.Length == 0) return;
        float top = 0f;
        if (header)
        {
            UiKit.Label(parent, "LookFor", "LOOK FOR", 14, UiKit.Accent, TextAlign.UpperLeft, bold: true).At(0f, 0f, x, y, w, 20);
            top = 24f;
        }
        var list = UiKit.Label(parent, $"Features {n}", string.Join("\n", entry.Features.Select(f => "\u2022\u00A0" + f)), size, Color.White,
            TextAlign.UpperLeft, bold: true).At(0f, 0f, x, y + top, w, h - top);
        list.MinFontSize = minSize;
    }
}
