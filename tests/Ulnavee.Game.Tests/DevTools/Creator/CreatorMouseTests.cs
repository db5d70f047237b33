namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>The desktop's own ways in the creator: Ctrl with either button, right clicks, the middle button and the keys.</summary>
public sealed class CreatorMouseTests : CreatorTest
{
    [Fact]
    public void Ctrl_with_the_left_button_paints_and_with_the_right_erases_under_the_pointer()
    {
        Creator.Choose("Ice");
        Game.HoldDown(Key.Control);
        Game.Drag(Creator.PointOf(1, 4), Creator.PointOf(3, 4), seconds: 0.5f);
        Assert.All(Enumerable.Range(1, 3), x => Assert.Equal(1, Creator.CellAt(x, 4).abilities.Values.Single().GetCurrentPower()));

        Game.Drag(Creator.PointOf(1, 4), Creator.PointOf(2, 4), MouseButton.Right, seconds: 0.5f);
        Game.LetGo(Key.Control);
        Assert.True(Creator.CellAt(1, 4).IsCellEmpty());
        Assert.True(Creator.CellAt(2, 4).IsCellEmpty());
        Assert.Single(Creator.CellAt(3, 4).abilities.Values);
        Assert.False(Creator.Controller.GetInfoPanel().IsOpen);
    }

    [Fact]
    public void A_right_click_opens_the_cells_info_and_a_long_one_takes_layers_off_the_current_cell()
    {
        Creator.Choose("Ice").Paint(3, 3).Paint(3, 3).Paint(3, 3);
        var ice = Creator.CellAt(3, 3).abilities.Values.Single();

        Game.ClickAt(Creator.PointOf(5, 5), MouseButton.Right, hold: 1.2f);
        Assert.Equal(1, ice.GetCurrentPower());
        Assert.False(Creator.Controller.GetInfoPanel().IsOpen);

        Game.ClickAt(Creator.PointOf(3, 3), MouseButton.Right);
        Assert.True(Creator.Controller.GetInfoPanel().IsOpen);
        Assert.Same(Creator.CellAt(3, 3), Creator.Controller.GetInfoPanel().ShownCell);
    }

    [Fact]
    public void The_middle_button_hides_the_chips_and_shows_them_again()
    {
        Creator.Choose("Cherry").Paint(2, 2);
        var chip = Creator.CellAt(2, 2).GetChip()!;
        Game.ClickAt(Creator.PointOf(6, 6), MouseButton.Middle);
        Assert.False(chip.SceneObject.ActiveSelf);
        Game.ClickAt(Creator.PointOf(6, 6), MouseButton.Middle);
        Assert.True(chip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void S_opens_and_shuts_the_palette_and_Escape_shuts_it_but_not_while_a_field_is_typed_in()
    {
        Game.Press(Key.S);
        Assert.True(Creator.Controller.GetSelectionPanel().IsOpen);
        Game.Press(Key.S);
        Assert.False(Creator.Controller.GetSelectionPanel().IsOpen);
        Game.Press(Key.S);
        Game.Press(Key.Escape);
        Assert.False(Creator.Controller.GetSelectionPanel().IsOpen);

        Creator.Fill("Level/Number", "s");
        Game.Press(Key.S);
        Assert.False(Creator.Controller.GetSelectionPanel().IsOpen);
    }
}
