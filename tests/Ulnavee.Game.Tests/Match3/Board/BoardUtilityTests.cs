/*
 * Pins down the small rules that board elements rely on: mirrored sides, draws from a list, curve
 * points, unbroken waits, flight paths and durations, sprite lookup and the mixing of sounds. The
 * plain helpers are called directly and compared with worked values. Waits, flights and sounds
 * need the game clock, so those tests advance it to just before or just after the moment that
 * matters.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Match3.Board;

/// <summary>Directions, random picks, curves and waits that the board's elements share, and the shapes of flights.</summary>
public class BoardUtilityTests : GameTest
{
    [Fact]
    public void DirectionsMirrorAndTwoCellsGiveASwapSideOnlyWhenTheyTouchStraight()
    {
        Assert.All(Enum.GetValues<Side>(), side => Assert.Equal(side, Utils.MirrorSide(Utils.MirrorSide(side))));
        Assert.Equal((Side.Null, Side.BottomLeft), (Utils.MirrorSide(Side.Null), Utils.MirrorSide(Side.TopRight)));

        Slot Cell(int x, int y) => new SceneObject("cell").Add<Slot>(slot => (slot.x, slot.y) = (x, y));
        // The three pairs are a diagonal neighbour, a straight neighbour and a cell two away in a
        // straight line; only the second has a side.
        Assert.Equal(Side.Null, Utils.GetSwapSideBySlot(Cell(2, 3), Cell(3, 4)));
        Assert.Equal(Side.Top, Utils.GetSwapSideBySlot(Cell(2, 3), Cell(2, 4)));
        Assert.Equal(Side.Null, Utils.GetSwapSideBySlot(Cell(2, 3), Cell(2, 5)));
    }

    [Fact]
    public void PicksAndShufflesDrawWithoutPuttingBack()
    {
        for (var i = 0; i < 20; i++)
        {
            List<int> pair = [1, 2];
            Utils.ShuffleList(pair);
            // A shuffled pair comes back swapped every time, not half the time, which is why
            // twenty rounds can all expect the same order.
            Assert.Equal([2, 1], pair);
        }

        List<int> list = [1, 2, 3];
        // Each rejected element is taken out of the list, so a filter that nothing passes empties
        // it and the default value, 0 for an int, comes back.
        Assert.Equal(0, Utils.GetRandomElement(list, _ => false));
        Assert.Empty(list);

        List<int> kept = [1, 2, 3, 4];
        // With the third argument given, the list keeps all four elements although some were
        // rejected.
        Assert.Equal(4, Utils.GetRandomElement(kept, n => n > 3, _ => true));
        Assert.Equal(4, kept.Count);
    }

    [Fact]
    public void ASmoothCurveOfTwoPointsIsEvenlySpacedOnTheSegment()
    {
        var curve = Utils.MakeSmoothCurve([Vector3.Zero, new Vector3(3, 0, 0)], 2);
        // Two points with a smoothness of 2 give 2 × 2 = 4 points, both ends included, so the
        // spacing is 3 / 3 = 1.
        Assert.Equal([0f, 1f, 2f, 3f], curve.Select(point => MathF.Round(point.X, 4)));
    }

    [Fact]
    public void AWaitEndsOnlyWhenItsConditionHoldsWithoutABreakForLongerThanItsDelay()
    {
        var host = new SceneObject("host").Add<Slot>();
        var (flicker, steady) = (false, false);
        var start = Time.Now;
        // This condition fails for the last 0.05 seconds of every second. Each break starts the 5
        // second count again, so the wait is still open after some 15 seconds, though the
        // condition held for 95% of them.
        host.StartRoutine(Wait(() => (Time.Now - start) % 1 < 0.95f, () => flicker = true));
        host.StartRoutine(Wait(() => true, () => steady = true));
        Game.Advance(4.9f);
        Assert.False(steady);
        Game.Advance(0.3f);
        Assert.True(steady);
        Game.Advance(10);
        Assert.False(flicker);

        static System.Collections.IEnumerator Wait(Func<bool> condition, Action done)
        {
            yield return Utils.WaitFor(condition, 5);
            done();
        }
    }

    [Fact]
    public void SpiralsLoopAwayFromLowTargetsAndClimbStraightToHighOnes()
    {
        var rocket = new SceneObject("rocket").Transform;
        // The way it sets off: right, left or straight up.
        (float Duration, int Heading) Spiral(float x, float y)
        {
            rocket.Position = Vector3.Zero;
            var tween = TweenerUtils.MoveBySpiral(rocket, Vector3.Zero, new Vector3(x, y, 0), 2, PathType.CatmullRom);
            Game.Advance(0.1f);
            // Rounding to one decimal makes a sideways drift under 0.05 count as straight up.
            var heading = Math.Sign(MathF.Round(rocket.Position.X, 1));
            // With the 0.1 before it this outlasts the longest flight of 2 seconds, so the rocket
            // must have arrived.
            Game.Advance(2);
            Assert.True(Vector3.Distance(new Vector3(x, y, 0), rocket.Position) < 1e-4f);
            return (tween.Duration, heading);
        }

        // The rocket first swings away from the target: right for x = -1, left for x = 1. The
        // third target, higher than it is far to the side, is climbed to directly and takes 1.5
        // seconds instead of 2.
        Assert.Equal((2f, 1), Spiral(-1, 1.2f));
        Assert.Equal((2f, -1), Spiral(1, 0.8f));
        Assert.Equal((1.5f, 0), Spiral(1, 1.2f));
        // The result can be negative and is not cut off at zero.
        Assert.Equal((0f, -0.5f), (TweenerUtils.GetDuration(Vector3.Zero, new Vector3(1, 1.2f)), TweenerUtils.GetDuration(Vector3.Zero, new Vector3(1, 2))));
        // With no offset the x and y are the midpoint, but z is taken whole from the target: 5,
        // not 2.5.
        Assert.Equal(new Vector3(1, 1, 5), TweenerUtils.GetCentrPoint(Vector3.Zero, new Vector3(2, 2, 5), 0, isLeft: true));
    }

    [Theory]
    [InlineData(4, 0.9f)]
    [InlineData(20, 1.4f)]
    public void ACoinJumpsThenFliesForADurationThatGrowsWithTheWayButStaysWithinBounds(float distance, float seconds)
    {
        var coin = new SceneObject("coin").Add<CollectCoinFlyAnimation>();
        var arrived = false;
        // FlyTo returns the whole time of the flight. Five times the distance adds only half a
        // second.
        Assert.Equal(seconds, coin.FlyTo(new Vector3(distance, 0, 0), () => arrived = true), 4);
        Game.Advance(seconds + 0.05f);
        Assert.True(arrived);
        Assert.True(Vector3.Distance(new Vector3(distance, 0, 0), coin.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void SpriteGroupsAreFoundByNameOrByTheNearestIndex()
    {
        var art = InlineContent.Asset<SpriteCollection>("SpriteCollection: { list: [[a, []], [b, []], [c, []]] }");
        // An index past either end gives the last or first group, while an unknown name gives
        // null.
        Assert.Equal(("c", "a", "b"), (art.GetSpriteGroup(7).name, art.GetSpriteGroup(-1).name, art.GetSpriteGroup("b")!.name));
        Assert.Null(art.GetSpriteGroup("d"));
    }

    [Fact]
    public void ADelayedSoundHoldsItsPlaceInTheMixAtOnceAndAnUnknownOneIsNamedOnlyInDebugMode()
    {
        var audio = AudioAssistant.Instance;
        var played = 0;
        SoundSource.Played += _ => played++;
        audio.Shot("CantMove", 0.5f);
        // The delayed shot already counts as this clip's play, so this immediate one is dropped
        // and only one sound is heard after the delay.
        audio.Shot("CantMove");
        Assert.Equal(0, played);
        Game.Advance(0.6f);
        Assert.Equal(1, played);

        audio.Shot("NoSuchSound");
        Assert.DoesNotContain(Game.Logs.Entries, entry => entry.Message.Contains("NoSuchSound"));
        ResourceManager.GetGeneralSettings().DebugMode = true;
        Game.Logs.Expect("Clip do not preloaded from bundle: NoSuchSound");
        audio.Shot("NoSuchSound");
        Assert.Equal(1, played);
    }
}
