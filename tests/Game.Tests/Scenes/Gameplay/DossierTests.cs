/*
 * Checks enemy portraits from the rendered picture up to the cards that show them. Portraits are
 * sampled into a grid of cells and reduced to colour shares, which are compared with the colours
 * of the enemy's look. Other tests check how enemies are grouped into entries, then build a
 * statement card or play a mission and look up the portraits, feature texts and count badges by
 * object name. The NEXT line's tests report kills and wait out the fade, because its row changes
 * only when an objective ends.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// The dossier: each enemy's portrait is his own figure and reads as his look at a glance (its biggest colours are
/// his clothes, and what tells him shows in it), the statement card shows one for each enemy of the first objective
/// with his features, and the NEXT line shows the next objective's when it begins.
/// </summary>
public sealed class DossierTests : GamePlayTest
{
    /// <summary>
    /// The grid gives 4800 cells for each portrait: fine enough for a hat or bag to take up some of
    /// them, coarse enough to trace for every enemy.
    /// </summary>
    private const int Columns = 60, Rows = 80;

    public static TheoryData<int, string> EveryEnemy()
    {
        var data = new TheoryData<int, string>();
        // Enemies of one mission who share a look give the same portrait, so only the first of
        // them becomes a case. The same look in another mission is tested again.
        foreach (var plan in MissionCatalogue.All)
            foreach (var enemy in plan.AllEnemies.DistinctBy(e => e.Look))
                data.Add(plan.Index, enemy.Name);
        return data;
    }

    private static PersonPlan Enemy(int mission, string name) => MissionCatalogue.For(mission).AllEnemies.First(e => e.Name == name);

    private static List<ColourShare> Shares(RenderPicture picture, out float coverage)
    {
        var cells = PictureSampler.Trace(picture, Columns, Rows);
        coverage = PictureColours.Coverage(cells);
        return PictureColours.Dominant(cells);
    }

    /// <summary>
    /// A coat covers the shirt, so the shirt's colour counts only when there is no coat.
    /// </summary>
    private static Color Top(Look look) => look.Coat ?? look.Shirt;

    [Theory]
    [MemberData(nameof(EveryEnemy))]
    public void ThePortrait_ReadsAsTheEnemysLook(int mission, string name)
    {
        var enemy = Enemy(mission, name);
        var look = enemy.Look;
        var shares = Shares(FigurePortrait.Of(look), out float coverage);
        Assert.True(coverage > 0.2f, $"the figure fills only {coverage:P0} of the portrait");

        // The two biggest blocks are his top and his trousers (one block when they are one colour, a suit).
        var clothes = new List<Color> { Top(look) };
        // For a suit whose trousers match the top, the two merge into one block. Asking for a
        // second colour would then wrongly demand that the runner-up be clothing, so only one is
        // expected.
        if (!PictureColours.IsAlike(look.Pants, Top(look))) clothes.Add(look.Pants);
        var biggest = shares.Take(clothes.Count).Select(s => s.Color).ToList();
        foreach (var c in clothes)
            Assert.True(biggest.Any(b => PictureColours.IsAlike(b, c)), $"{c} is not among the portrait's biggest colours {string.Join(", ", shares.Take(3))}");

        // What tells him apart shows: his hat, what he carries, his stripes, and each feature his plan names.
        if (look.Headwear is not (Headwear.None or Headwear.Hair)) AssertShows(shares, look.HeadwearTint, 0.02f, "headwear");
        // A carried thing without a tint of its own has no colour to look for and is passed over.
        if (look.Carry != Carried.None && look.CarryTint is { } carried) AssertShows(shares, carried, 0.02f, "what he carries");
        if (look.Stripes is { } stripes) AssertShows(shares, stripes, 0.1f, "stripes");
        foreach (var feature in enemy.Features)
            if (ColourOf(feature.Part, look) is { } told) AssertShows(shares, told.Colour, told.Least, $"\"{feature.Text}\"");
    }

    /// <summary>
    /// Gives the colour that a named feature should show and the least share it must take: a tenth
    /// for clothes and stripes, a fiftieth for small things such as hats and bags. Null means the
    /// look has no such colour, and the caller then checks nothing.
    /// </summary>
    private static (Color Colour, float Least)? ColourOf(FeaturePart part, Look look) => part switch
    {
        FeaturePart.Top or FeaturePart.Clothes => (Top(look), 0.1f),
        FeaturePart.Trousers => (look.Pants, 0.1f),
        FeaturePart.Headwear => (look.HeadwearTint, 0.02f),
        FeaturePart.Stripes when look.Stripes is { } s => (s, 0.1f),
        FeaturePart.Carried when look.CarryTint is { } t => (t, 0.02f),
        _ => null,
    };

    private static void AssertShows(List<ColourShare> shares, Color colour, float least, string what)
    {
        float share = PictureColours.ShareOf(shares, colour);
        Assert.True(share >= least, $"{what} ({colour}) takes {share:P1} of the portrait");
    }

    [Fact]
    public void ThePortrait_IsSeenFromTheFront_TurnedSlightlyTowardsTheHandThatCarries()
    {
        foreach (var (carry, side) in new[] { (Carried.Handbag, -1), (Carried.Briefcase, 1), (Carried.None, 1) })
        {
            // A figure faces +Z as it is built.
            var picture = FigurePortrait.Of(Looks.Agent with { Carry = carry });
            var from = picture.Eye - picture.Target;
            // Atan2 of X over Z is zero when the eye is straight ahead of the figure and grows
            // towards +X, so the handbag's case must come out negative and the briefcase's
            // positive.
            float turn = MathF.Atan2(from.X, from.Z) / Mathx.Deg2Rad;
            Assert.Equal(side * FigurePortrait.Turn, turn, 1);
            // Height over distance is the sine of the viewing angle, so the eye must look down
            // from about 1 to 14 degrees.
            Assert.InRange(from.Y / from.Length(), 0.02f, 0.25f);
        }
    }

    private static readonly TellingFeature WhiteSuit = new("white suit", FeaturePart.Top), Hat = new("black hat", FeaturePart.Headwear);
    private static readonly Look Suit = Looks.Agent, Coat = Looks.GreyCoat;

    /// <summary>
    /// In each code the letter before the dash picks the look, S for the suit and C for the coat,
    /// and each letter after it adds a feature, w for the white suit and any other for the hat.
    /// "C-" is thus a coat with no features.
    /// </summary>
    public static TheoryData<string, string, int[]> Groupings => new()
    {
        // name: enemies as (look, features) pairs; expected: how many each portrait stands for
        { "one alone", "S-w", new[] { 1 } },
        { "a pair alike", "S-w S-w", new[] { 2 } },
        { "alike but told apart differently", "S-w S-h", new[] { 1, 1 } },
        { "a pair and one other, in the plan's order", "C- S-w C-", new[] { 2, 1 } },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void EntriesOf_ShareAPortraitOnlyBetweenEnemiesAlikeInLookAndWords(string _, string enemies, int[] counts)
    {
        // Names differ for every person, E0, E1 and so on, so a shared portrait also proves that
        // names play no part in the grouping.
        var people = enemies.Split(' ').Select((e, i) => new PersonPlan($"E{i}", e[0] == 'S' ? Suit : Coat, Vector3.Zero, 0f)
        {
            Features = e[2..].Select(f => f == 'w' ? WhiteSuit : Hat).ToArray(),
        }).ToArray();
        var entries = Dossier.EntriesOf(new ObjectivePlan(people));
        // Entries keep the order in which each kind first appears: "C- S-w C-" gives the coat with
        // 2, then the suit with 1, although the coats are not neighbours.
        Assert.Equal(counts, entries.Select(e => e.Count));
        Assert.Equal(people[0].Look, entries[0].Look);
    }

    [Fact]
    public void TheStatement_ShowsEachEnemyOfTheFirstObjective_WithHisFeatures()
    {
        var boss = new PersonPlan("Boss", Suit, Vector3.Zero, 0f) { Features = new[] { WhiteSuit, Hat } };
        var guard = new PersonPlan("Guard", Coat, Vector3.Zero, 0f) { Features = new[] { new TellingFeature("grey coat", FeaturePart.Top) } };
        // Three enemies of two kinds stand in the first objective. The second objective repeats
        // the guard, so a card that also counted later objectives would show 3 guards and not 2.
        var plan = MissionCatalogue.For(0) with
        {
            Objectives = new[] { new ObjectivePlan(new[] { boss, guard, guard with { Name = "Guard 2" } }), new ObjectivePlan(new[] { guard }) },
        };
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var card = MissionStatement.Build(canvas.Transform, plan, new MissionPortraits());
        card.SetActive(true);
        Tick();

        var dossier = card.Transform.Find(Dossier.Name)!;
        var views = dossier.GameObject.GetComponentsInChildren<PictureView>();
        Assert.Equal(2, views.Count);
        Assert.True(PictureColours.IsAlike(Shares(views[0].Picture!, out _)[0].Color, Top(Suit)), "the first portrait is the boss");
        Assert.True(PictureColours.ShareOf(Shares(views[1].Picture!, out _), Top(Coat)) > 0.4f, "the second portrait is a guard");
        // The escapes are a bullet sign and a no-break space, which keeps the sign on the same
        // line as the word after it when the text wraps.
        Assert.Equal("\u2022\u00A0white suit\n\u2022\u00A0black hat", dossier.Find("Features 1")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("\u2022\u00A0grey coat", dossier.Find("Features 2")!.GameObject.GetComponent<Text>()!.Content);
        // A portrait that stands for one enemy has no badge; the guards' portrait carries the
        // multiplication sign and 2.
        Assert.Null(dossier.Find("Portrait 1")!.Find("Count"));
        Assert.Equal("\u00D72", dossier.Find("Portrait 2")!.Find("Count")!.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The result is null when the row does not exist, despite the return type; tests rely on that
    /// to see that a row is absent or has been removed.
    /// </summary>
    private Transform NextRow(int objective) => World.FindByName($"NextDossier {objective}")?.Transform!;

    private Text NextLine => World.FindAll<Text>(includeInactive: true).Single(t => t.GameObject.Name == "NextObjectiveText");

    /// <summary>
    /// Reports one kill, the last one the objective needs, then waits at most 300 frames for the
    /// fade to finish. The extra frame lets the next objective's line be set up. An objective that
    /// needs more kills must have the others reported first.
    /// </summary>
    private void FinishObjective()
    {
        ReportKill();
        for (int i = 0; i < 60 * 5 && Objectives.fading; i++) Tick();
        Tick();
    }

    [Fact]
    public void TheNextLine_ShowsEachLaterObjectivesPortraitsWhenItBegins()
    {
        StartPlaying(0);
        var plan = MissionCatalogue.For(0);
        // The line's place without portraits is noted before any row exists, so the end of the
        // test can check that it moved back.
        var lineAt = NextLine.Position;
        Assert.Null(NextRow(1));

        FinishObjective();
        var row = NextRow(1);
        Assert.NotNull(row);
        var bodyguards = row.GameObject.GetComponentsInChildren<PictureView>();
        Assert.Single(bodyguards);
        Assert.True(PictureColours.ShareOf(Shares(bodyguards[0].Picture!, out _), Top(plan.Objectives[1].Enemies[0].Look)) > 0.3f);
        // The words say how many; the small portrait is left clear.
        Assert.Null(row.Find("Portrait 1")!.Find("Count"));
        // The words move over for the portrait, and both stay inside the card.
        var placed = LayoutChecks.Placed(World);
        // Single fails if two placed images or texts share the name, so a row built twice would
        // not go unnoticed.
        Rect RectOf(string name) => placed.Single(p => p.Widget.GameObject.Name == name && p.Widget is Image or Text).Rect;
        var card = RectOf("TargetCard");
        var words = RectOf("NextObjectiveText");
        var portraits = RectOf("NextDossier 1");
        Assert.True(words.X >= portraits.XMax, $"the words {words} run into the portraits {portraits}");
        Assert.True(LayoutChecks.Inside(words, card) && LayoutChecks.Inside(portraits, card), $"the line leaves the card {card}");

        // This objective needs two kills though it shows one portrait: one is reported here and
        // the other by FinishObjective.
        ReportKill();
        FinishObjective();
        Assert.Null(NextRow(1));
        Assert.True(PictureColours.ShareOf(Shares(NextRow(2).GameObject.GetComponentInChildren<PictureView>()!.Picture!, out _), Top(Looks.GreyCoat)) > 0.4f);

        FinishObjective();
        Assert.Null(NextRow(2));
        // With no objective left to announce, the row is gone and the words are back where they
        // began.
        Assert.Equal(lineAt, NextLine.Position);
    }

    [Fact]
    public void TheNextLine_OfAnObjectiveWithoutEnemies_HasNoPortraits()
    {
        StartPlaying(2);
        var lineAt = NextLine.Position;
        // Three kills complete mission 2's first objective, which the check for a progress of 1
        // confirms. The fade is then waited out as in FinishObjective, but without its additional
        // kill.
        for (int i = 0; i < 3; i++) ReportKill();
        for (int i = 0; i < 60 * 5 && Objectives.fading; i++) Tick();
        Tick();
        Assert.Equal(1, Objectives.Progress);
        Assert.True(NextLine.GameObject.ActiveInHierarchy, "the padlock's NEXT line shows");
        Assert.Null(World.FindByName("NextDossier 1"));
        // Words that kept room for portraits would stand off their first position.
        Assert.Equal(lineAt, NextLine.Position);
    }

    [Fact]
    public void ALookOnTheStatementAndTheNextLine_IsOnePicture_RenderedOnce()
    {
        // Mission 14's second pair wear the first three's clothes.
        Open(14);
        // Inactive views are included because the statement and the NEXT row need not be showing
        // at the same time.
        var all = World.FindAll<PictureView>(includeInactive: true);
        var statement = all.Single(v => v.Transform.IsChildOf(World.FindByName("Statement 14")!.Transform));
        // The view sits two levels below its row, so the row's name is read from the grandparent.
        var next = all.Single(v => v.GameObject.Transform.Parent!.Parent!.Name == "NextDossier 1");
        Assert.Same(statement.Picture, next.Picture);
        var portraits = new MissionPortraits();
        // The empty "with" makes a separate copy equal in value, so the portraits must be looked
        // up by what the look contains; a lookup by reference would render the same look twice.
        Assert.Same(portraits.For(Looks.Agent), portraits.For(Looks.Agent with { }));
    }
}
