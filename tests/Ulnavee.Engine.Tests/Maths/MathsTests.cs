/*
 * Checks the engine's maths against values worked by hand: Euler angles, a yaw taken from a ground
 * direction, a polyline curve and integer random ranges.
 */
namespace Ulnavee.Engine.Tests.Maths;

public class MathsTests : EngineTest
{
    /// <summary>
    /// The angles are compared as plain numbers, so 330 must come back as 330 and not as the equal
    /// turn of -30.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 0f)]
    [InlineData(330f, 45f, 10f)]
    [InlineData(20f, 270f, 200f)]
    [InlineData(90f, 30f, 0f)]
    public void Euler_angles_read_back(float x, float y, float z) =>
        Assert.True(Vector3.Distance(new(x, y, z), Quaternion.Euler(x, y, z).EulerAngles) < 0.01f);

    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 1f, 315f)]
    [InlineData(0f, 0f, 0f)]
    public void Looking_along_the_ground_is_a_left_handed_yaw(float x, float z, float yaw) =>
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(0f, yaw, 0f), Quaternion.LookRotation(new Vector3(x, 0f, z))));

    /// <summary>
    /// At 0.75 the time is halfway from the point of value 2 to the point of value 1, which gives
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(2f, 1f)]
    public void A_polyline_is_straight_between_its_points_and_level_beyond(float time, float value) =>
        Assert.Equal(value, Curve.Polyline(new(0f, 0f), new(0.5f, 2f), new(1f, 1f)).Evaluate(time), 4);

    [Fact]
    public void Integer_ranges_exclude_the_top_and_give_the_bottom_when_empty()
    {
        // With 200 draws it is all but certain that both 2 and 3 turn up.
        Assert.Equal([2, 3], Enumerable.Range(0, 200).Select(_ => Rng.Range(2, 4)).Distinct().Order());
        Assert.Equal(5, Rng.Range(5, 5));
    }
}
