namespace Longshot.Game.Campaign;

/// <summary>
/// The campaign: one plan per mission, each the single home of that mission's facts. The mission count, the
/// target texts, the success labels and the shared time limits are read from here, never restated elsewhere.
/// </summary>
public static class MissionCatalogue
{
    private static readonly Func<MissionPlan>[] Authors =
    {
        () => Mission0.Plan, () => Mission1.Plan, () => Mission2.Plan, () => Mission3.Plan, () => Mission4.Plan,
        () => Mission5.Plan, () => Mission6.Plan, () => Mission7.Plan, () => Mission8.Plan, () => Mission9.Plan,
        () => Mission10.Plan, () => Mission11.Plan, () => Mission12.Plan, () => Mission13.Plan, () => Mission14.Plan,
        () => Mission15.Plan, () => Mission16.Plan, () => Mission17.Plan, () => Mission18.Plan, () => Mission19.Plan,
        () => Mission20.Plan, () => Mission21.Plan, () => Mission22.Plan,
    };

    private static MissionPlan[]? _plans;
    private static bool _plansMade;
    private static object? _plansLock;

    /// <summary>Missions i, i + 10 and i + 20 share one time limit: the countdown keeps ten.</summary>
    public const int SharedTimeLimits = 10;

    public static int Count => Authors.Length;

    public static int LastIndex => Count - 1;

    /// <summary>Every plan, made once per run and indexed by mission.</summary>
    public static IReadOnlyList<MissionPlan> All =>
        // Made once, whichever thread asks first (a launch works them out ahead on a worker); the others wait for it.
        LazyInitializer.EnsureInitialized(ref _plans, ref _plansMade, ref _plansLock, static () => Authors.Select(a => a()).ToArray())!;

    public static bool IsKnown(int index) => index >= 0 && index < Count;

    /// <summary>
    /// The one rule for an index the campaign does not have ("CurrentMission" is 23 once the last mission is won,
    /// and a hand-edited save can hold anything): it plays mission 0, the campaign starting over, as the next
    /// button starts over after the last missions.
    /// </summary>
    public static int Playable(int index) => IsKnown(index) ? index : 0;

    /// <summary>The plan of a mission the campaign has.</summary>
    public static MissionPlan For(int index) =>
        IsKnown(index) ? All[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "no such mission");

    /// <summary>The target card's text of a mission; null where the mission leaves the card as the scene wrote it.</summary>
    public static string? TargetText(int index) => IsKnown(index) ? All[index].TargetText : null;

    /// <summary>The success label asked for with <paramref name="argument"/> (the caller passes the mission index + 1).</summary>
    public static string SuccessLabel(int argument) => IsKnown(argument) ? All[argument].SuccessLabel : "";

    /// <summary>Missions per group screen (and level buttons per screen).</summary>
    public const int MissionsPerGroup = 10;

    /// <summary>The number of group screens the campaign fills.</summary>
    public static int GroupCount => (Count + MissionsPerGroup - 1) / MissionsPerGroup;

    /// <summary>The last mission index of each group screen: the last group ends with the campaign.</summary>
    public static int[] GroupLastIndices() =>
        Enumerable.Range(0, GroupCount).Select(g => Math.Min((g + 1) * MissionsPerGroup - 1, LastIndex)).ToArray();

    /// <summary>The countdown's ten limits in seconds, by mission index modulo 10, from missions 0 to 9.</summary>
    public static int[] TimeLimits() => All.Take(SharedTimeLimits).Select(p => p.TimeLimit).ToArray();
}
