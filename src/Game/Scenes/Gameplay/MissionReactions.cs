using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The characters of a mission that react to its kills: the bystander who walks off once the enemies are down
/// (seen through a camera of its own), and the trigger that starts an enemy running after the first kill.
/// </summary>
public static class MissionReactions
{
    /// <summary>The kill-reaction character, or null when the mission has none. Its player is wired once the rig exists.</summary>
    public static EnemyKilledForEveryPerson? BuildKillReaction(Transform parent, MissionPlan plan)
    {
        if (plan.KillReaction is not { } r) return null;
        var p = r.Person;
        var person = Characters.Civilian(p.Name, p.Look, Motion.Agent).Instantiate(p.Position, Mathx.Euler(0, p.Yaw, 0), parent);
        var goal = new GameObject($"{p.Name} Goal", parent);
        goal.Transform.Position = r.Goal;
        CharacterMotion.SetGoal(person, goal.Transform);

        var camera = new GameObject($"{p.Name} Camera", parent);
        camera.AddComponent<Camera>().FieldOfView = 45f;
        camera.Transform.Position = r.CameraAt;
        camera.Transform.LookAt(p.Position + new System.Numerics.Vector3(0, 1.4f, 0));
        camera.AddComponent(new LookAtTarget { Target = person.Transform });
        camera.SetActive(false);

        return person.AddComponent(new EnemyKilledForEveryPerson
        {
            DummyCam = camera,
            MoveTo = person.GetComponent<MoveTo>(),
        });
    }

    /// <summary>
    /// The trigger of a mission whose enemy runs only once the first kill is reported: bound to the kill reports
    /// of the mission's kill-reaction character.
    /// </summary>
    public static void BindTrigger(Transform parent, MissionPlan plan, EnemyKilledForEveryPerson? reaction, MissionCast cast)
    {
        if (plan.RunAfterFirstKill is not { } name || reaction is null) return;
        var trigger = new GameObject("Trigger", parent).AddComponent<triggerMan>();
        reaction.Reported.AddListener(() =>
        {
            trigger.enemyRun = cast.Find(name)?.Character;
            trigger.RunBro();
        });
    }
}
