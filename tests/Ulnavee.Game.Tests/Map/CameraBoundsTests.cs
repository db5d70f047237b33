/*
 * Checks the camera's geometry and motion formulas without a loaded map. The outline tests use the
 * same pair of calls as a clamp: ask whether the point is inside, and only if not take the nearest
 * point of the outline. The last test needs a headless game because the movements read the game's
 * clock.
 */
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Tests.Map;

public sealed class CameraBoundsTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];

    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(15, 5, 10, 5)]
    [InlineData(15, 15, 10, 10)]
    [InlineData(-3, -4, 0, 0)]
    public void A_point_outside_goes_to_the_nearest_point_of_the_outline(float x, float y, float expectedX, float expectedY)
    {
        var point = new Vector2(x, y);
        // An inside point must be kept as it is, since NearestOnOutline would pull it to an edge.
        Vector2 clamped = PolygonCameraConstraints.IsInside(Square, point)
            ? point
            : PolygonCameraConstraints.NearestOnOutline(Square, point).Point;
        Assert.Equal(new Vector2(expectedX, expectedY), clamped);
    }

    [Fact]
    public void An_outline_without_corners_holds_nothing_and_clamps_to_the_origin()
    {
        Assert.False(PolygonCameraConstraints.IsInside([], new Vector2(3, 4)));
        Assert.Equal(Vector2.Zero, PolygonCameraConstraints.NearestOnOutline([], new Vector2(3, 4)).Point);
        // Two equal corners make an outline of no length, which must give the origin like an empty
        // one.
        Assert.Equal(Vector2.Zero, PolygonCameraConstraints.NearestOnOutline([new(2, 2), new(2, 2)], new Vector2(3, 4)).Point);
    }

    /// <summary>
    /// The factor is (from / to) squared: 100 to 200 gives 0.25. A zero distance on either side
    /// gives 1, leaving the view unchanged.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 0.25f)]
    [InlineData(100, 100, 1f)]
    [InlineData(0, 100, 1f)]
    [InlineData(100, 0, 1f)]
    public void A_pinch_scales_the_view_by_the_square_of_the_fingers_distance(float from, float to, float factor) =>
        Assert.Equal(factor, CameraController.GetScaleFactor(from, to), 0.0001f);

    [Fact]
    public void Movements_close_their_distance_at_their_rate()
    {
        using var game = HeadlessGame.Empty();
        var camera = new SceneObject().Transform;
        var lerp = new LerpCameraMovement(15f);
        Vector2 next = lerp.Move(camera, new Vector2(8, 0));
        // At 60 frames a second one move covers 15 / 60 = 0.25 of the distance, and a quarter of 8
        // is 2.
        Assert.Equal(2f, next.X, 0.001f);

        var curve = new AnimCurveCameraZoom(10f, Curve.Linear(), durationMultiplier: 2f);
        game.Advance(1f);
        // Both calls pass the same start and end, so only the time passed moves the result:
        // halfway after one second, 5 after two.
        Assert.Equal(7.5f, curve.Zoom(10f, 5f), 0.05f);
        game.Advance(1f);
        Assert.Equal(5f, curve.Zoom(10f, 5f), 0.01f);
    }
}
