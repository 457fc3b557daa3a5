using Longshot.Engine;

namespace Longshot.Game.Rewards;

/// <summary>One segment of the spin wheel: what it pays and how often it comes up against the others.</summary>
public readonly record struct WheelSegment(Currency Currency, int Amount, int Weight);

/// <summary>The spin wheel's eight segments, clockwise from the top, and the draw of one of them.</summary>
public static class WheelTable
{
    public static readonly WheelSegment[] Segments =
    [
        new(Currency.Coins, 50, 22),
        new(Currency.Diamonds, 5, 10),
        new(Currency.Coins, 100, 18),
        new(Currency.Gems, 1, 6),
        new(Currency.Coins, 200, 12),
        new(Currency.Diamonds, 10, 6),
        new(Currency.Coins, 500, 4),
        new(Currency.Gems, 3, 2),
    ];

    public static int TotalWeight { get; } = Segments.Sum(s => s.Weight);

    /// <summary>A segment index drawn by weight from the game's seeded random numbers.</summary>
    public static int Draw(Rng random)
    {
        int roll = random.Range(0, TotalWeight);
        for (int i = 0; i < Segments.Length; i++)
        {
            roll -= Segments[i].Weight;
            if (roll < 0) return i;
        }
        return Segments.Length - 1;
    }
}
