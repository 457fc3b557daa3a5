using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// Levels laid out in ten variants (the mission index modulo 10): places the player and randomly chosen
/// target models, states the bullet allowance and keeps a kill counter on screen.
/// </summary>
public sealed class LevelManger : Component
{
    public static LevelManger? Inatance;

    public GameObject[] ActiveLevels = Array.Empty<GameObject>();
    public PositionPlayers[] PlayersPosition = Array.Empty<PositionPlayers>();
    public AllAnimalsPosition[] Animals = Array.Empty<AllAnimalsPosition>();
    public Template[] AnimalModel = Array.Empty<Template>();
    public GameObject? PlayerModel;
    public int[] LevelsBullet = Array.Empty<int>();
    public Text? textStatment;
    public Text? texttarget;
    public AudioClip? clip;
    public int remainder;

    private int _shownKilled = int.MinValue, _shownTotal = int.MinValue;

    protected override void OnFirstRun()
    {
        Inatance = this;
        // C#'s remainder keeps the sign; a negative index would otherwise pick no variant at all.
        remainder = ((GlobalScripts.CurrLevelIndex % 10) + 10) % 10;
        int v = remainder;

        if (v < ActiveLevels.Length) ActiveLevels[v]?.SetActive(true);

        if (v < PlayersPosition.Length && PlayersPosition[v].Positions.Length > 0)
        {
            var positions = PlayersPosition[v].Positions;
            int a = Rand.Range(0, positions.Length);
            DevLog.Line("position is : " + a);
            PlayerModel?.Transform.SetPositionAndRotation(positions[a].Transform.Position, positions[a].Transform.Rotation);
        }

        if (v < Animals.Length && AnimalModel.Length > 0)
        {
            foreach (var spot in Animals[v].AnimalPosition)
            {
                var model = AnimalModel[Rand.Range(0, AnimalModel.Length)];
                var p = spot.Transform.Position;
                var r = spot.Transform.Rotation;
                var copy = model.Instantiate(p, r);
                copy.Transform.SetPositionAndRotation(p, r);
            }
        }

        if (textStatment is not null && v < LevelsBullet.Length)
            textStatment.Content = "Hi Sniper Find All Gansters at roof or in Street and Kill them with " + LevelsBullet[v] + " bullets.";
    }

    protected override void OnUpdate()
    {
        if (texttarget is null) return;
        int m = remainder < Animals.Length ? Animals[remainder].AnimalPosition.Length : 0;
        int e = ObjectiveHandler.instance?.Enemies ?? 0;
        // Rewrite only on change: the counter is on screen every frame.
        if (m - e == _shownKilled && m == _shownTotal) return;
        _shownKilled = m - e;
        _shownTotal = m;
        texttarget.Content = (m - e) + " / " + m;
    }

    public void showStatment(int currentLevel)
    {
        if (textStatment is null) return;
        var text = StatementFor(currentLevel);
        if (text is not null) textStatment.Content = text;
    }

    /// <summary>The statement for a level number, or null when there is none.</summary>
    public static string? StatementFor(int currentLevel) => currentLevel switch
    {
        >= 0 and <= 4 => "Perform stunts and park your car in the truck trailer with open doors.",
        >= 5 and <= 9 => "Perform 360 degree flips from flip ramp and park car in the truck trailer.",
        >= 10 and <= 14 => "Race Along the truck trailer and do change you lane by crossing under the truck trailer when it is in the air.Avoid Hitting with drums .  ",
        _ => null,
    };

    public void playSound()
    {
        var source = GetComponent<AudioSource>();
        source?.PlayOneShot(clip);
    }
}
