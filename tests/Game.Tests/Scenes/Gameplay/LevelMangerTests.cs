/*
 * Checks how LevelManger turns a mission index into one of ten variants and sets the scene up from
 * it: scenery, player position, animals, mission text and target counter. Build stores the index
 * in a global, wires ten of everything and ticks once, after which the tests read the result. The
 * counter is worked out from the tracker's Enemies, so a test sets that number and ticks again
 * before reading it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Scenes.Gameplay;

public sealed class LevelMangerTests : GameStateTest
{
    private readonly GameObject[] _scenery = new GameObject[10];
    private GameObject _player = null!;
    private Text _statement = null!, _counter = null!;
    private LevelManger _manager = null!;
    private int _copies;

    /// <summary>
    /// Only variant 3 takes its number of animal positions from targets; the other nine have one
    /// each. The mission index has to be stored before the tick, in which the manager picks its
    /// variant.
    /// </summary>
    private void Build(int mission, int targets = 6)
    {
        GlobalScripts.CurrLevelIndex = mission;
        using (World.BeginConstruction())
        {
            new GameObject("Flow").AddComponent(new ObjectiveHandler { AllObjectives = Array.Empty<Level>() });
            _player = new GameObject("Player");
            _statement = new GameObject("Statement").AddComponent<Text>();
            _counter = new GameObject("Counter").AddComponent<Text>();
            var players = new PositionPlayers[10];
            var animals = new AllAnimalsPosition[10];
            for (int v = 0; v < 10; v++)
            {
                _scenery[v] = new GameObject($"Variant {v}");
                _scenery[v].SetActive(false);
                // The x coordinate equals the variant number, so the player's position shows which
                // entry was used.
                players[v] = new PositionPlayers { Positions = new[] { new GameObject($"P{v}", new Vector3(v, 20, 0), Mathx.Euler(0, 90, 0)) } };
                animals[v] = new AllAnimalsPosition
                {
                    AnimalPosition = Enumerable.Range(0, v == 3 ? targets : 1).Select(k => new GameObject($"A{v}.{k}", new Vector3(k * 10, 0, 100), Quaternion.Identity)).ToArray(),
                };
            }
            // The factory runs once for each copy made, which lets _copies count the animals
            // placed.
            var model = new Template("Deer", () => { _copies++; return new GameObject("Deer"); });
            _manager = new GameObject("Levels").AddComponent(new LevelManger
            {
                ActiveLevels = _scenery, PlayersPosition = players, Animals = animals, AnimalModel = new[] { model },
                PlayerModel = _player, LevelsBullet = Enumerable.Range(10, 10).ToArray(), textStatment = _statement, texttarget = _counter,
            });
        }
        Tick();
    }

    [Fact]
    public void Mission13_UsesVariant3_PlacesEverything_AndCountsKills()
    {
        Build(13);
        Assert.Same(_manager, LevelManger.Inatance);
        Assert.Equal(3, _manager.remainder);
        Assert.True(_scenery[3].ActiveSelf);
        Assert.Equal(1, _scenery.Count(s => s.ActiveSelf));
        Assert.Equal(new Vector3(3, 20, 0), _player.Transform.Position);
        // One copy for each position of variant 3. Filling all the variants would have made 15.
        Assert.Equal(6, _copies);
        Assert.Equal("Hi Sniper Find All Gansters at roof or in Street and Kill them with 13 bullets.", _statement.Content);

        // The counter shows placed targets less Enemies: 6 - 2 gives 4 of 6.
        ObjectiveHandler.instance!.Enemies = 2;
        Tick();
        Assert.Equal("4 / 6", _counter.Content);
    }

    /// <summary>
    /// For -7 the C# remainder alone is -7, which is no valid index into the ten variants; the
    /// expected 3 is that plus ten.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(23, 3)]
    [InlineData(-7, 3)]
    public void Variant_IsTheMissionIndexModuloTen_NeverNegative(int mission, int variant)
    {
        Build(mission);
        Assert.Equal(variant, _manager.remainder);
        Assert.True(_scenery[variant].ActiveSelf);
    }

    /// <summary>
    /// The subtraction is not held at zero: no targets less 2 enemies shows as -2.
    /// </summary>
    [Fact]
    public void VariantWithoutTargets_ShowsTheNegatedEnemyCount()
    {
        Build(3, targets: 0);
        ObjectiveHandler.instance!.Enemies = 2;
        Tick();
        Assert.Equal("-2 / 0", _counter.Content);
    }

    /// <summary>
    /// A null text marks a level outside the ranges, 15 and -1 here, for which the label must keep
    /// what it had. The texts are compared exactly, spaces and punctuation included.
    /// </summary>
    [Theory]
    [InlineData(0, "Perform stunts and park your car in the truck trailer with open doors.")]
    [InlineData(7, "Perform 360 degree flips from flip ramp and park car in the truck trailer.")]
    [InlineData(14, "Race Along the truck trailer and do change you lane by crossing under the truck trailer when it is in the air.Avoid Hitting with drums .  ")]
    [InlineData(15, null)]
    [InlineData(-1, null)]
    public void ShowStatment_WritesTheTextOfItsRange_OrNothing(int level, string? text)
    {
        Build(0);
        // Build may already have written a statement, so a known word is put in first to tell an
        // untouched label from a rewritten one.
        _statement.Content = "before";
        _manager.showStatment(level);
        Assert.Equal(text ?? "before", _statement.Content);
    }
}
