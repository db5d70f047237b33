using System.Text;
using Ulnavee.Game.Match3.Creator.Legacy;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>Old XML levels, read and turned into element data, which the shared catalogue keeps once for each set of values.</summary>
public sealed class LegacyLevelTests : GameTest
{
    private static FieldData Read(string cells) =>
        new LevelLoaderXML(new MemoryStream(Encoding.UTF8.GetBytes(
            $"<root><Level><LevelId>st090</LevelId><LevelNumber>90</LevelNumber><Match3Type>Default</Match3Type><Row>{cells}</Row>"
            + "<Fruits><fruit color=\"0\" chance=\"100\" /></Fruits><Goal1 fruit=\"0\" sum=\"12\" /></Level></root>")))
            .Load<LevelData>()!.Level!;

    private static string Kinds(string cell) =>
        string.Join(" ", LegacyCellConverter.Convert(Read(cell).GetCell(0, 0), kind => LegacyLevelConverter.Plain(kind, Read(cell).GetCell(0, 0)))
            .Select(data => data!.GetType().Name.Replace("ElementData", "", StringComparison.Ordinal)));

    [Theory]
    [InlineData("fruit=\"6\"", "Nut")]
    [InlineData("fruit=\"10\"", "Berry")]
    [InlineData("fruit=\"7\"", "")]
    [InlineData("fruit=\"1\" mud=\"2\" rock=\"1\"", "Berry Stone")]
    [InlineData("block=\"3\" blockCol=\"2\"", "ColorBlock")]
    [InlineData("block=\"3\"", "Block")]
    [InlineData("lizardBirth=\"true\" lizardExtBirth=\"1\"", "LizardHole")]
    [InlineData("lizardBirth=\"true\"", "LizardHole Lizard")]
    [InlineData("lifebuoy=\"0\"", "")]
    public void An_old_cell_gives_the_element_data_of_its_rules(string attributes, string kinds) =>
        Assert.Equal(kinds, Kinds($"<Clmn cell=\"1\" {attributes} />"));

    [Fact]
    public void An_old_level_reads_with_its_size_colours_and_goals()
    {
        var old = Read("<Clmn cell=\"true\" fruit=\"0\" /><Clmn cell=\"false\" />");
        Assert.Equal((2, 1, "st090"), (old.width, old.height, old.LevelId));
        var level = LegacyLevelConverter.Convert(old, LegacyLevelConverter.Plain);
        Assert.Equal([(0, 12)], level.fieldData.goals.Select(goal => (goal.colorId, goal.count)));
        Assert.Equal([(0, 0)], level.fieldData.slots.Select(slot => (slot.x, slot.y)));
    }

    [Fact]
    public void Equal_element_data_is_kept_once_in_the_catalogue()
    {
        var store = ElementDataTools.GetElementsData()!.elements.Find(store => store.elementType == nameof(IceElementData))!;
        store.list.Clear();
        var first = ElementDataTools.GetElementsData()!.GetElementData(new IceElementData { icePower = 2 });
        var again = ElementDataTools.GetElementsData()!.GetElementData(new IceElementData { icePower = 2 });
        var other = ElementDataTools.GetElementsData()!.GetElementData(new IceElementData { icePower = 3 });
        Assert.Same(first, again);
        Assert.Equal(["IceElementData0", "IceElementData1"], new[] { first!, other! }.Select(data => data.Name));
    }

    [Fact]
    public void A_document_whose_root_is_not_root_is_refused() =>
        Assert.Throws<InvalidOperationException>(() =>
            new LevelLoaderXML(new MemoryStream(Encoding.UTF8.GetBytes("<level />"))).Load<LevelData>());
}
