/*
 * Checks how a liquid bottle fills, drains and reports it. NewBottle wires the three callbacks to
 * write words into _heard, so a test can check both the order and the number of reports. _heard
 * has to be cleared between phases, or words from the filling would be counted with the draining.
 */
using Ulnavee.Game.Match3.Elements.Containers;

namespace Ulnavee.Game.Tests.Match3.Elements;

public sealed class LiquidBottleTests : GameTest
{
    private const float Speed = 3;

    private readonly List<string> _heard = [];

    [Theory]
    [InlineData(2, 1)]
    [InlineData(6, 2)]
    public void A_wide_gap_closes_faster_in_proportion(float amount, float haste)
    {
        var bottle = NewBottle(capacity: 10);
        bottle.FillIn(amount);
        // No frame is advanced, so FillIn must already have taken a first step. At speed 3 a gap
        // of 6 doubles the pace, while a gap of 2 keeps the plain one.
        Assert.Equal(Speed * haste * Time.Delta, bottle.FillingProgress, 1e-5f);
    }

    [Fact]
    public void It_fills_to_its_capacity_drains_to_nothing_and_says_so_once_each_way()
    {
        var bottle = NewBottle(capacity: 4);
        bottle.ReserveCapacity(9);
        Assert.True(bottle.FullReserve);
        bottle.ReserveCapacity(-20);
        Assert.True(bottle.EmptyReserve);

        bottle.FillIn(3);
        // 3 + 9 exceeds the capacity, so the limit stops at 4.
        bottle.FillIn(9);
        Assert.Equal(4, bottle.FillingProgressLimit);
        Game.Advance(3);
        Assert.True(bottle.Filled);
        Assert.Equal(["flowing", "filled"], _heard.Distinct());
        Assert.Equal((1, "filled"), (_heard.Count(word => word == "filled"), _heard[^1]));

        _heard.Clear();
        bottle.FillIn(-9);
        Game.Advance(3);
        Assert.True(bottle.Emptied);
        Assert.Equal(["flowing", "emptied"], _heard.Distinct());
        Assert.Equal((1, "emptied"), (_heard.Count(word => word == "emptied"), _heard[^1]));

        _heard.Clear();
        // An empty bottle has nothing to drain, so not even "flowing" may be heard.
        bottle.FillIn(-1);
        Game.Advance(1);
        Assert.Empty(_heard);
    }

    private LiquidBottle NewBottle(float capacity) => new SceneObject("Vial").Add<LiquidBottle>(bottle =>
    {
        bottle.ProccesSpeed = Speed;
        bottle.Capacity = capacity;
        bottle.OnProccesing = _ => _heard.Add("flowing");
        bottle.OnFilled = _ => _heard.Add("filled");
        bottle.OnEmptied = _ => _heard.Add("emptied");
    });
}
