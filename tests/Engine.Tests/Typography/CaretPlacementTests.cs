namespace Longshot.Engine.Tests.Typography;

public class CaretPlacementTests
{
    // "ab" then a right-to-left word of two letters shown to their right, read from its right end: [40, 60) then [20, 40).
    private static readonly ElementSpan[] Mixed =
    {
        new(0, 1, 0, 10, false), new(1, 1, 10, 20, false),
        new(2, 1, 40, 60, true), new(3, 1, 20, 40, true),
    };

    // "a" with three marks (one text element of four units), then "b".
    private static readonly ElementSpan[] Zalgo = { new(0, 4, 0, 12, false), new(4, 1, 12, 24, false) };

    [Theory]
    [InlineData(0, 0f)]     // start: the leading edge of the first letter
    [InlineData(1, 10f)]    // after "a"
    [InlineData(2, 20f)]    // after "b", where the next letter would follow it
    [InlineData(3, 40f)]    // after the first right-to-left letter: its left side
    [InlineData(4, 20f)]    // at the end: after the last letter typed, its left side
    public void X_FollowsTheLastTypedLetter_AcrossDirections(int caret, float x) => Assert.Equal(x, CaretPlacement.X(Mixed, caret));

    [Theory]
    [InlineData(4, 12f)]    // after the letter and all its marks: the left of "b", not over it
    [InlineData(2, 12f)]    // a caret inside the element counts as after it
    [InlineData(5, 24f)]
    public void X_StepsOverWholeTextElements(int caret, float x) => Assert.Equal(x, CaretPlacement.X(Zalgo, caret));

    [Fact]
    public void X_RightToLeftLine_StartsAtTheRightOfTheFirstLetter_AndEmptyIsZero()
    {
        ElementSpan[] hebrew = { new(0, 1, 10, 20, true), new(1, 1, 0, 10, true) };
        Assert.Equal(20f, CaretPlacement.X(hebrew, 0));
        Assert.Equal(0f, CaretPlacement.X(hebrew, 2));
        Assert.Equal(0f, CaretPlacement.X(ReadOnlySpan<ElementSpan>.Empty, 3));
    }
}
