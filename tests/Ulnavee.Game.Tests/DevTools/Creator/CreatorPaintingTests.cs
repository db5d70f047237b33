using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>What painting, stroking and erasing do to the cells.</summary>
public sealed class CreatorPaintingTests : CreatorTest
{
    [Fact]
    public void A_stroke_paints_each_cell_once_and_a_new_stroke_paints_again()
    {
        Creator.Choose("Ice").Stroke((1, 4), (4, 4), (2, 4));
        Creator.Stroke((1, 4), (2, 4));
        Assert.Equal([2, 2, 1, 1], Enumerable.Range(1, 4).Select(x => Creator.CellAt(x, 4).abilities.Values.Single().GetCurrentPower()));
    }

    [Fact]
    public void A_stroke_across_a_corner_paints_nothing_there()
    {
        Creator.Choose("Grass");
        Game.Drag(Creator.PointOf(1, 1, 40, 40), Creator.PointOf(2, 2, -40, -40));
        Assert.True(Creator.CellAt(1, 1).IsCellEmpty());
        Assert.True(Creator.CellAt(2, 2).IsCellEmpty());
    }

    [Fact]
    public void A_conveyor_stroke_numbers_its_cells_after_the_numbers_taken()
    {
        Creator.Choose("Conveyor").Rub(1, 1).Rub(1, 2).Rub(1, 4);
        Creator.CellAt(1, 4).substrates[0].OnAttributeValueChanged(0, "4");
        Creator.Stroke((2, 6), (4, 6));
        var belts = Enumerable.Range(2, 3).Select(x => Creator.CellAt(x, 6).substrates.OfType<TransporterSubstrate>().Single()).ToList();
        Assert.Equal(["3", "3", "3"], belts.Select(belt => belt.attributes[0].attValue));
        Assert.Equal([0, 1, 2], belts.Select(belt => belt.attributes[1].GetIntValue()));
        Assert.Equal(["1", "1"], belts.Skip(1).Select(belt => belt.attributes[2].attValue));
    }

    [Fact]
    public void Grass_painted_twice_grows_and_is_erased_a_layer_at_a_time()
    {
        Creator.Choose("Grass").Paint(3, 3).Paint(3, 3);
        var grass = (GrassSubstrace)Creator.CellAt(3, 3).substrates.Single();
        Assert.Equal("2", grass.attributes[0].attValue);
        Creator.DropBrush().SwitchErasing();
        Creator.Rub(3, 3);
        Assert.Equal("1", grass.attributes[0].attValue);
        Creator.Rub(3, 3);
        Assert.True(Creator.CellAt(3, 3).IsCellEmpty());
        Creator.Rub(3, 3);
        Assert.False(Creator.CellAt(3, 3).isCellActive);
        Creator.Rub(3, 3);
        Assert.True(Creator.CellAt(3, 3).isCellActive);
    }

    [Fact]
    public void A_chip_painted_over_a_chip_keeps_its_layers_and_a_cell_with_layers_takes_no_chip()
    {
        Creator.Choose("Cherry").Paint(2, 2);
        Creator.Choose("Ice").Paint(2, 2).Paint(2, 2);
        Creator.Choose("Rope").Paint(2, 2);
        Creator.Choose("Apple").Paint(2, 2);
        var chip = Creator.CellAt(2, 2).GetChip()!;
        Assert.Equal(1, chip.id);
        Assert.Equal([2, 1], chip.abilities.Values.Select(ability => ability.GetCurrentPower()));

        Creator.Choose("Ice").Paint(5, 5);
        Creator.Choose("Cherry").Paint(5, 5);
        Assert.Null(Creator.CellAt(5, 5).GetChip());
        Assert.Equal("This cell contain ability. Can't add chip to this cell!", Creator.Message);
    }

    [Fact]
    public void A_tap_beside_the_grid_is_the_first_of_a_double_tap()
    {
        Creator.DropBrush().OpenInfo(0, 0);
        Creator.Controller.CloseInfoPanel();
        Game.Advance(0.5f);
        Game.TapAt(Creator.PointOf(2, 8, 0, 70));     // above the top row
        Game.Step(3);
        Game.TapAt(Creator.PointOf(2, 4));
        Game.Step(3);
        Assert.True(Creator.Controller.GetInfoPanel().IsOpen);
        Assert.Same(Creator.CellAt(2, 4), Creator.Controller.GetInfoPanel().ShownCell);
    }

    [Fact]
    public void A_double_tap_after_a_lone_tap_opens_the_info()
    {
        Creator.DropBrush().OpenInfo(0, 0);
        Creator.Controller.CloseInfoPanel();
        Creator.Paint(3, 3);                             // a lone tap, long before the pair
        Game.Advance(0.5f);
        Creator.OpenInfo(3, 3);
        Assert.Same(Creator.CellAt(3, 3), Creator.Controller.GetInfoPanel().ShownCell);
    }

    [Fact]
    public void The_info_panel_removes_a_chip_with_its_layers_and_opens_towards_the_middle()
    {
        Creator.Choose("Cherry").Paint(7, 2);
        Creator.Choose("Ice").Paint(7, 2);
        Creator.DropBrush().OpenInfo(7, 2);
        var panel = Creator.Controller.GetInfoPanel();
        Assert.Equal(["Berry:", "Ice:"], panel.Blocks.Select(block => block.Header));
        Assert.True(Game.Find("M3Creator/InfoPanel")!.Transform.Position.X < Creator.CellAt(7, 2).Transform.Position.X);
        Game.Tap("M3Creator/Info/Chip_0/Header/Remove");
        Assert.Empty(panel.Blocks);
        Assert.True(Creator.CellAt(7, 2).IsCellEmpty());
    }
}
