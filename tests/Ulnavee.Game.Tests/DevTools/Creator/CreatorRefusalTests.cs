using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>A build that cannot finish says why and leaves the level the game plays as it was.</summary>
public sealed class CreatorRefusalTests : CreatorTest
{
    private static string Snapshot() => LevelFileWriter.Write(LevelOne);

    [Fact]
    public void A_fresh_creator_with_empty_rows_builds_nothing()
    {
        var before = Snapshot();
        Creator.Choose("Ice").Paint(2, 2);
        Creator.Number("1").Build();
        Assert.Equal("Nothing changed: the balance row steps needs a whole number.", Creator.Message);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void An_attribute_that_does_not_read_as_its_type_builds_nothing()
    {
        Creator.Number("1").Load();
        var before = Snapshot();
        Creator.Choose("Ice").Paint(2, 2);
        Creator.DropBrush().OpenInfo(2, 2);
        Creator.Controller.GetInfoPanel().ShownCell!.GetChip()!.abilities.Values.Single().OnAttributeValueChanged(0, "lots");
        Game.Tap("M3Creator/Info/InfoClose");
        Creator.Build();
        Assert.Equal("Nothing changed: icePower 'lots' at cell (2, 2) is not a Int.", Creator.Message);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("", "Please enter level to create level xml!")]
    [InlineData("77", "Level st077 is not in the level bundle, so the game could not play it. Save it to a file instead.")]
    public void A_number_that_is_missing_or_not_in_the_bundle_builds_nothing(string number, string message)
    {
        Creator.Number("1").Load();
        Creator.Number(number).Build();
        Assert.Equal(message, Creator.Message);
        Assert.Null(LevelCreatorSO.GetLevelData("Assets/Match3Module/Levels/Default/st077.asset"));
    }

    [Fact]
    public void Loading_a_level_that_is_not_there_leaves_the_grid()
    {
        Creator.Number("1").Load();
        Creator.Number("500").Load();
        Assert.Equal("Level with name st500.asset doesn't exist!", Creator.Message);
        Assert.False(Creator.CellAt(0, 0).isCellActive);
    }
}
