using Longshot.Engine;

namespace Longshot.Game.Platform.Ui;

/// <summary>
/// Three stars in a row, <c>Star 1</c> to <c>Star 3</c>: dim marks of the stars a mission offers, each with a lit
/// <c>Earned</c> star over it that is shown only while that star is earned (which is what a script checks).
/// </summary>
public sealed class StarRow : Component
{
    public const string Glyph = "\u2605";
    public static readonly Color LitColor = new(1f, 0.80f, 0.22f);
    public static readonly Color DimColor = new(0.55f, 0.60f, 0.68f, 0.5f);

    public GameObject[] Earned = [];

    /// <summary>Lights the first <paramref name="count"/> stars.</summary>
    public void Show(int count)
    {
        for (int i = 0; i < Earned.Length; i++) Earned[i].SetActive(i < count);
    }

    /// <summary>Lights each star whose rule was met.</summary>
    public void Show(bool first, bool second, bool third)
    {
        bool[] lit = [first, second, third];
        for (int i = 0; i < Earned.Length && i < lit.Length; i++) Earned[i].SetActive(lit[i]);
    }

    /// <summary>Places the row as <see cref="UiKit.At{T}"/> places a widget.</summary>
    public StarRow At(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        GetComponent<Image>()!.At(anchorX, anchorY, x, y, width, height);
        return this;
    }

    /// <summary>
    /// A row (or a column) of three stars of <paramref name="size"/> reference units, <paramref name="pitch"/> apart, filling its parent
    /// until placed with <see cref="At"/>.
    /// </summary>
    public static StarRow Build(Transform parent, string name, int size, float pitch, bool vertical = false)
    {
        var group = UiKit.Group(parent, name);
        var row = group.GameObject.AddComponent<StarRow>();
        row.Earned = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float along = (i - 1) * pitch;
            var mark = UiKit.Label(group.Transform, $"Star {i + 1}", Glyph, size, DimColor)
                .At(0.5f, 0.5f, vertical ? 0 : along, vertical ? along : 0, size * 1.4f, size * 1.4f);
            var lit = UiKit.Label(mark.Transform, "Earned", Glyph, size, LitColor);
            lit.Fill();
            lit.GameObject.SetActive(false);
            row.Earned[i] = lit.GameObject;
        }
        return row;
    }
}
