using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// The target card's second line: once the first objective is met it names the current one ("NEXT: 2 BODYGUARDS,
/// running for the black car at the east gate"), so the player knows what to do next. Hidden before, and once the
/// mission's objectives are all met.
/// </summary>
public sealed class ObjectiveCaption : Component
{
    public const string Lead = "NEXT: ";

    public Text Label = null!;
    /// <summary>What each objective of the mission being played is, as the card says it.</summary>
    public string[] Captions = Array.Empty<string>();

    private int _shown = -1;

    protected override void OnFirstRun() => Show(0);

    protected override void OnUpdate()
    {
        if (ObjectiveHandler.instance is { IsAlive: true } tracker && tracker.Progress != _shown) Show(tracker.Progress);
    }

    private void Show(int progress)
    {
        _shown = progress;
        bool named = progress >= 1 && progress < Captions.Length && !string.IsNullOrEmpty(Captions[progress]);
        if (named) Label.Content = Lead + Captions[progress];
        Label.GameObject.SetActive(named);
    }
}
