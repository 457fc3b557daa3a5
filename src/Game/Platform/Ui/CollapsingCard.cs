using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform.Ui;

/// <summary>
/// Keeps a card as tall as what it shows: while the optional part is hidden the card drops that part's room,
/// so the widgets anchored to its bottom move up and no hole is left where the part would be. Set on the card.
/// </summary>
public sealed class CollapsingCard : Component
{
    public Widget Card = null!;
    /// <summary>The parts that need the room; the card opens while any of them shows.</summary>
    public GameObject[] Optional = Array.Empty<GameObject>();
    public float OpenHeight;
    public float ClosedHeight;

    protected override void OnEnable() => Fit();

    // The optional part can be switched by anyone at any time of the frame; the card follows before drawing.
    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (Card is null) return;
        bool open = false;
        foreach (var part in Optional) open |= part is { ActiveSelf: true };
        float height = open ? OpenHeight : ClosedHeight;
        if (Card.Size.Y != height) Card.Size = new Vector2(Card.Size.X, height);
    }
}
