using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// The portraits on the target card's NEXT line: when an objective after the first begins, the dossier's portraits of
/// its enemies stand before its words, and the words move over to make room. None while the NEXT line is hidden, nor
/// for an objective without enemies (a padlock to shoot).
/// </summary>
public sealed class ObjectivePortraits : Component
{
    /// <summary>The NEXT line (see <see cref="ObjectiveCaption"/>).</summary>
    public Text Label = null!;
    /// <summary>Entry k: the row of portraits of objective k, or null where it has none.</summary>
    public GameObject?[] Rows = Array.Empty<GameObject?>();
    /// <summary>Entry k: how far the words move right for the row of objective k.</summary>
    public float[] Room = Array.Empty<float>();

    private Vector2 _labelAt, _labelSize;
    private int _shown = -1;

    protected override void OnFirstRun()
    {
        _labelAt = Label.Position;
        _labelSize = Label.Size;
    }

    // After the updates: the line is shown or hidden by the caption during the frame, the row follows it before drawing.
    protected override void OnLateUpdate()
    {
        int progress = ObjectiveHandler.instance is { IsAlive: true } tracker ? tracker.Progress : -1;
        bool lined = Label.GameObject.ActiveSelf && progress >= 1 && progress < Rows.Length && Rows[progress] is not null;
        int showing = lined ? progress : -1;
        if (showing == _shown) return;
        _shown = showing;
        for (int k = 0; k < Rows.Length; k++) Rows[k]?.SetActive(k == showing);
        float room = showing >= 0 ? Room[showing] : 0f;
        Label.Position = _labelAt + new Vector2(room, 0);
        Label.Size = _labelSize - new Vector2(room, 0);
    }
}
