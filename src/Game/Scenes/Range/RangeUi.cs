/*
 * Puts the range's texts on a canvas of their own and keeps the distance current. Build has to
 * come first, since the rig's options take ZoomLabel; Attach follows once the rig exists. Attach
 * adds a RangeFinder to the rig's view, which then casts a ray every frame and writes the distance
 * label.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Scenes.Range;

/// <summary>The range's own read-outs: zoom, the distance to what the aim rests on, and the controls.</summary>
internal sealed class RangeUi
{
    /// <summary>
    /// Null until Build fills it, as are the two fields below, so get instances from Build and not
    /// from the constructor.
    /// </summary>
    public Text ZoomLabel = null!;
    private Text _distance = null!;
    private GameObject _root = null!;

    public static RangeUi Build()
    {
        var ui = new RangeUi();
        var root = new GameObject("RangeUi");
        // One below the canvas of the menu button, which uses 9.
        root.AddComponent<Canvas>().SortOrder = 8;
        ui._root = root;
        ui.ZoomLabel = Label(root.Transform, "ZoomText", "0X", 40, new Vector2(1f, 1f), new Vector2(-40, -80), new Vector2(200, 50), TextAlign.MiddleRight);
        ui._distance = Label(root.Transform, "Distance", "", 24, new Vector2(1f, 1f), new Vector2(-40, -130), new Vector2(300, 34), TextAlign.MiddleRight);
        Label(root.Transform, "Help", "LMB fire   RMB / wheel zoom   R reload   Q next rifle   SHIFT hold breath   Z X C V adjust   ESC menu", 18,
            new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(1200, 28), TextAlign.MiddleCenter);
        return ui;
    }

    public void Attach(PlayerRig rig)
    {
        PlayerRig.ShowWithRifleView(_root, rig);
        // Sits on the view object so that its own position and forward direction are the line of
        // aim.
        var finder = rig.View.AddComponent<RangeFinder>();
        finder.Label = _distance;
    }

    private static Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 pos, Vector2 box, TextAlign align)
    {
        var go = new GameObject(name, parent);
        var t = go.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Bold = true;
        t.Alignment = align;
        t.Place(anchor, pos, box);
        return t;
    }
}

/// <summary>Shows how far away the aim rests, rounded to whole units, rewriting the text only when it changes.</summary>
internal sealed class RangeFinder : Component
{
    public Text? Label;
    /// <summary>
    /// Neither a distance nor the -1 for no hit, so the first update always writes the label, which
    /// starts out empty.
    /// </summary>
    private int _shown = -2;

    protected override void OnUpdate()
    {
        if (Label is null) return;
        // The cast drops the fraction, so 99.8 shows as 99. With nothing hit within 2000 units the
        // value is -1, shown as dashes.
        int d = Physics.Raycast(Transform.Position, Transform.Forward, out var hit, 2000f, Rifle.camRAy.ProbeMask) ? (int)hit.Distance : -1;
        if (d == _shown) return;
        _shown = d;
        Label.Content = d < 0 ? "RANGE ---" : "RANGE " + d.ToString(CultureInfo.InvariantCulture);
    }
}
