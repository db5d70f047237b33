/*
 * Tests the flying icons by themselves, without a map or a balance. Fly builds an animation whose
 * callbacks write to three fields: amounts reported at departure, amounts reported at landing, and
 * a count of finishes. Tests advance the game's time, sometimes kill the flight, and compare those
 * records or look at the icon's place, scale and visibility.
 */
using Ulnavee.Game.Economy.Flights;

namespace Ulnavee.Game.Tests.Economy;

public sealed class RewardFlightTests : GameTest
{
    private readonly List<int> _departures = [];
    private readonly List<int> _landings = [];
    private int _finishes;

    public static TheoryData<FlyingElementAnimType> Kinds => [.. Enum.GetValues<FlyingElementAnimType>()];

    /// <summary>
    /// Landings report a rounded running total and departures what is left. For 12 in 5 icons the
    /// steps are 2.4, 4.8, 7.2, 9.6 and 12, giving 2, 5, 7, 10 and 12. An amount of 3 uses three
    /// icons although five are allowed. A zero amount sends no icon but still reports a landing of
    /// 0 and finishes, and a negative one also ends on its full amount.
    /// </summary>
    [Theory]
    [InlineData(12, 5, new[] { 10, 7, 5, 2, 0 }, new[] { 2, 5, 7, 10, 12 })]
    [InlineData(3, 5, new[] { 2, 1, 0 }, new[] { 1, 2, 3 })]
    [InlineData(5, 2, new[] { 3, 0 }, new[] { 2, 5 })]
    [InlineData(-4, 2, new[] { -5, -6 }, new[] { 1, -4 })]
    [InlineData(0, 5, new int[0], new[] { 0 })]
    public void The_icons_share_the_amount_and_the_flight_finishes_once(
        int amount, int mostIcons, int[] departures, int[] landings)
    {
        Fly(amount, mostIcons);
        Game.Advance(3);
        Assert.Equal(departures, _departures);
        Assert.Equal(landings, _landings);
        Assert.Equal(1, _finishes);
    }

    /// <summary>
    /// The last landing is the full 50 whenever the kill comes: alone at time 0, after 10 and 20 at
    /// 0.2 seconds, and with nothing added once all five have landed.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 50 })]
    [InlineData(0.2f, new[] { 10, 20, 50 })]
    [InlineData(3, new[] { 10, 20, 30, 40, 50 })]
    public void A_killed_flight_lands_what_is_in_the_air_and_still_finishes_once(float killedAfter, int[] landings)
    {
        var flight = Fly(50, 5);
        Game.Advance(killedAfter);
        flight.KillAnimation();
        // The second kill must report nothing more, or the finish would be counted twice.
        flight.KillAnimation();
        Game.Advance(3);
        Assert.Equal(landings, _landings);
        Assert.Equal(1, _finishes);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_shows_its_icon_and_brings_it_to_the_target(FlyingElementAnimType kind)
    {
        var icon = Fly(1, 1, kind).Transform.GetChild(0);
        // The icon exists as soon as the flight is set up but stays hidden until the first step.
        Assert.False(icon.SceneObject.ActiveSelf);
        Game.Step();
        Assert.True(icon.SceneObject.ActiveSelf);

        Game.WaitUntil(() => _finishes == 1, seconds: 4);
        Game.Step(2);
        Assert.False(icon.SceneObject.ActiveSelf);
        Assert.True(icon.Position == new Vector3(5, -3));
        // An icon of size 1 shrinks to the 0.5 width of the target, except on the Bezier curve,
        // where it keeps its scale.
        Assert.Equal(kind == FlyingElementAnimType.BezierCurve ? 1 : 0.5f, icon.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_usual_flight_swings_away_before_it_heads_for_the_target()
    {
        var icon = Fly(1, 1).Transform.GetChild(0);
        Game.Advance(0.1f);
        // The target lies at x = 5, so a negative x shows the icon first moving the other way.
        Assert.True(icon.Position is { X: < -0.5f, Y: < -0.5f });
    }

    /// <summary>
    /// Leaving out the kind picks the enum's zero value. The end point, target size and icon size
    /// set here are the numbers that the position and scale checks rely on.
    /// </summary>
    private UIFlyingElementsAnimation Fly(int amount, int mostIcons, FlyingElementAnimType kind = default)
    {
        var flight = new SceneObject("Flight", anchored: true).Add<UIFlyingElementsAnimation>();
        flight.PlayAnimation(new UIFlyingAnimParams
        {
            endPoint = new Vector3(5, -3),
            endWorldRect = new Rect(0, 0, 0.5f, 0.5f),
            totalRewardCount = amount,
            flyingAnimType = kind,
            alphaGroup = flight.SceneObject.Add<CanvasGroup>(),
            flyingSettings =
                new() { maxflyCount = mostIcons, flyRewardPrefab = InlineContent.Template("{ size: 1, Label: {} }") },
            onElementFlyingStarted = _departures.Add,
            onElementFlyingFinished = _landings.Add,
            onFlyingFinished = () => _finishes++,
        });
        return flight;
    }
}
