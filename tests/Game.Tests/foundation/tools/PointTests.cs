/*
 * Checks the grid type Point: clamping, compass directions, adjacency and equality. The tests work
 * on plain values, and only the one for equality with null needs a runtime, because it reads the
 * log.
 */
using Game.Foundation;
using static Game.Foundation.Point.CardinalDirection;

namespace Game.Tests.Foundation.Tools;

public sealed class PointTests
{
    /// <summary>
    /// The offset (5 - 2, 5 - 9) = (3, -4) is clamped to (2, -2). With crossed bounds, 4 as minimum
    /// and 3 as maximum, 9 is cut to 3 by the upper test, while -7 passes it and is raised to 4.
    /// </summary>
    [Fact]
    public void Clamping_tests_the_upper_bound_first()
    {
        var offset = Point.Empty;
        offset.SetFromOffset(new Point(5, 5), new Point(2, 9), -2, 2);

        Assert.Equal(new Point(10, 0), new Point(12, -3, 0, 10));
        Assert.Equal(new Point(2, -2), offset);
        Assert.Equal(new Point(4, 3), new Point(-7, 9, 4, 3));
        Assert.Equal("[3,-1]", new Point(3, -1).ToString());
    }

    /// <summary>
    /// North is towards smaller y, so (2, 1) lies north of (2, 2). Distance does not matter, just
    /// the sign on each axis.
    /// </summary>
    [Theory]
    [InlineData(2, 1, N)]
    [InlineData(3, 1, NE)]
    [InlineData(3, 2, E)]
    [InlineData(3, 3, SE)]
    [InlineData(2, 9, S)]
    [InlineData(1, 3, SW)]
    [InlineData(-5, 2, W)]
    [InlineData(1, 1, NW)]
    [InlineData(2, 2, None)]
    public void A_direction_names_where_the_point_lies_seen_from_the_other(int x, int y, Point.CardinalDirection expected) =>
        Assert.Equal(expected, new Point(x, y).DirectionTo(new Point(2, 2)));

    /// <summary>
    /// Diagonal cells, the cell itself and cells two steps away do not count.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(3, 3, false)]
    [InlineData(2, 2, false)]
    [InlineData(4, 2, false)]
    public void Only_the_four_orthogonal_neighbours_are_adjacent(int x, int y, bool adjacent) =>
        Assert.Equal(adjacent, new Point(x, y).Adjacent(new Point(2, 2)));

    [Fact]
    public void Equality_with_null_is_false_and_logged()
    {
        using var game = new StoreRuntime();

        Assert.False(new Point(1, 1).Equals(null));
        Assert.True(game.Logged(K3WPlatform.Diagnostics.Debugger.AssertPrefix));
    }
}
