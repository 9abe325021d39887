/*
 * Checks Vectors.MoveTowards, which goes at most one step along the straight line to a target, and
 * Vectors.Same, which compares positions with a small tolerance. The first test uses Same to judge
 * its results, while the repeated moves must end on exactly the target.
 */
using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class VectorsTests
{
    /// <summary>
    /// The target is 5 away, so a step of 2 covers two fifths of the line: (1.2, 1.6). A step of 10
    /// must not overshoot.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.2f, 1.6f)]
    [InlineData(5f, 3f, 4f)]
    [InlineData(10f, 3f, 4f)]
    [InlineData(0f, 0f, 0f)]
    public void Move_towards_steps_along_the_line_and_stops_on_the_target(float step, float x, float y)
    {
        var moved = Vectors.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), step);

        Assert.True(Vectors.Same(new Vector3(x, y, 0), moved), $"{moved}");
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0.3f, 0.1f)]
    [InlineData(-55f, -150f, 55f, -150f, 10f)]
    [InlineData(123.4f, 56.7f, -0.3f, 1000.1f, 7.77f)]
    [InlineData(0.1f, 0.2f, 0.3f, 0.1f, 0.013f)]
    public void Repeated_moves_land_exactly_on_the_target(float fromX, float fromY, float toX, float toY, float step)
    {
        var target = new Vector3(toX, toY, 0);
        var position = new Vector3(fromX, fromY, 0);
        // For example, 110 units in steps of 10 need 11 moves; the loop allows one more for
        // rounding.
        var steps = (int)MathF.Ceiling(Vector3.Distance(position, target) / step);

        for (var i = 0; i <= steps && position != target; i++)
        {
            var next = Vectors.MoveTowards(position, target, step);
            // Each move must bring it strictly closer, so it cannot stall short of the target.
            Assert.True(Vector3.Distance(next, target) < Vector3.Distance(position, target));
            position = next;
        }

        Assert.Equal(target, position);
    }

    /// <summary>
    /// Offsets of 7e-6 on both axes give 9.8e-11, just below the limit; 8e-6 on both give 1.28e-10,
    /// just above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1e-6f, 0f, true)]
    [InlineData(9e-6f, 0f, true)]
    [InlineData(7e-6f, 7e-6f, true)]
    [InlineData(8e-6f, 8e-6f, false)]
    [InlineData(1.1e-5f, 0f, false)]
    [InlineData(1e-3f, 0f, false)]
    public void Positions_are_the_same_below_a_squared_distance_of_1_e_minus_10(float dx, float dy, bool same)
    {
        var a = new Vector3(0.5f, -0.25f, 0);

        Assert.Equal(same, Vectors.Same(a, a + new Vector3(dx, dy, 0)));
        Assert.Equal(same, Vectors.Same(a + new Vector3(dx, dy, 0), a));
    }
}
