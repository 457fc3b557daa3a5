using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Targets;

/// <summary>
/// The mission components a hit reports to, as published by the open gameplay scene. Each is null outside a
/// mission (the practice street, tests), so a hit there simply reports nothing.
/// </summary>
internal static class MissionLink
{
    public static GameDialogs_KV? Dialogs => Live(GameDialogs_KV.instance);
    public static ObjectiveHandler? Objectives => Live(ObjectiveHandler.instance);
    public static EnemyKilledForEveryPerson? KillReaction => Live(EnemyKilledForEveryPerson.instance);
    public static GameManager_KV? Controller => Live(GameManager_KV.instance);

    /// <summary>Kill reactions since the application started.</summary>
    public static int KillCount => EnemyKilledForEveryPerson.count;

    // A published instance can outlive its scene until the next one republishes; a dead one is no one.
    private static T? Live<T>(T? component) where T : Component => component is { IsAlive: true } ? component : null;
}
