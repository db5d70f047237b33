using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>How tiles show their values and write them into the level.</summary>
public sealed class CreatorTileTests : CreatorTest
{
    private static T Tile<T>(string yaml) where T : BaseTile =>
        InlineContent.Template(yaml).Instantiate().Get<T>()!;

    private static string Pictures(int count) =>
        string.Join(", ", Enumerable.Range(0, count).Select(i => $"{{ name: P{i}, Image: {{}} }}"));

    private static int Shown(BaseTile tile) => tile.Art!.imgs.FindIndex(image => image.SceneObject.ActiveSelf);

    [Theory]
    [InlineData("2", "1", 2)]
    [InlineData("2", "3", 9)]
    [InlineData("10", "1", 6)]       // a level's seventh colour is drawn as the palette's
    public void An_umbrella_shows_its_colour_open_or_closed(string colour, string power, int picture)
    {
        var umbrella = Tile<UmbrellaChip>($"{{ UmbrellaChip: {{ attributes: [[umbrellaColorId, \"0\", Int], [umbrellaPower, \"1\", Int]] }}, children: [{{ name: Art, ArtRoot: {{}}, children: [{Pictures(14)}] }}] }}");
        umbrella.OnAttributeValueChanged(0, colour);
        umbrella.OnAttributeValueChanged(1, power);
        Assert.Equal(picture, Shown(umbrella));
    }

    [Fact]
    public void The_seventh_colour_is_written_as_10_and_the_tile_keeps_its_own()
    {
        var umbrella = Tile<UmbrellaChip>("{ UmbrellaChip: { attributes: [[umbrellaColorId, \"6\", Int], [umbrellaPower, \"1\", Int]] } }");
        var box = Tile<FruitBoxChip>("{ FruitBoxChip: { attributes: [[fruitsColorId, \"7\", Int]] } }");
        var bottle = Tile<ColorBottleChip>("{ ColorBottleChip: { attributes: [[cbColorId, \"1,6,3\", String], [cBCapacity, \"3\", Int]] } }");
        Assert.Equal(("10", "6"), (umbrella.GetAttributesForSO()[0].attValue, umbrella.attributes[0].attValue));
        Assert.Equal("10", box.GetAttributesForSO()[0].attValue);
        Assert.Equal("1,10,3", bottle.GetAttributesForSO()[0].attValue);
    }

    [Fact]
    public void A_bottle_whose_list_holds_no_number_cannot_be_written()
    {
        var bottle = Tile<ColorBottleChip>("{ ColorBottleChip: { attributes: [[cbColorId, \"1,6,3\", String], [cBCapacity, \"3\", Int]] } }");
        Assert.Null(bottle.FindUnreadable());
        bottle.OnAttributeValueChanged(0, "1,blue,3");
        Assert.Equal(("cbColorId", "blue"), (bottle.FindUnreadable()?.attName, bottle.FindUnreadable()?.attValue));
    }

    [Theory]
    [InlineData(0, "7", "3")]         // a bounded value is cut back
    [InlineData(1, "07", "07")]       // one without bounds keeps its text
    public void A_limit_bounds_only_the_values_it_names(int index, string given, string stored)
    {
        var tile = Tile<BaseChip>("{ BaseChip: { attributes: [[a, \"1\", Int], [b, \"1\", Int]] }, FieldLimit: { xmlAttributesLimit: [[a, 1, 3]] } }");
        tile.OnAttributeValueChanged(index, given);
        Assert.Equal(stored, tile.attributes[index].attValue);
    }

    [Theory]
    [InlineData("7", "3", 2)]
    [InlineData("abc", "abc", 0)]
    public void Grass_keeps_to_three_layers_and_ignores_what_is_no_number(string given, string stored, int picture)
    {
        var grass = Tile<GrassSubstrace>($"{{ GrassSubstrace: {{ attributes: [[grassPower, \"1\", Int]] }}, children: [{{ name: Art, ArtRoot: {{}}, children: [{Pictures(3)}] }}] }}");
        grass.OnAttributeValueChanged(0, "1");
        grass.OnAttributeValueChanged(0, given);
        Assert.Equal((stored, picture), (grass.attributes[0].attValue, Shown(grass)));
    }

    [Theory]
    [InlineData("5", "8", 0)]
    [InlineData("12", "9", 1)]
    public void A_rocket_is_one_or_two(string given, string stored, int picture)
    {
        var rocket = Tile<BombRocketChip>($"{{ BombRocketChip: {{ attributes: [[bombPower, \"8\", Int]] }}, children: [{{ name: Art, ArtRoot: {{}}, children: [{Pictures(2)}] }}] }}");
        rocket.OnAttributeValueChanged(0, given);
        Assert.Equal((stored, picture), (rocket.attributes[0].attValue, Shown(rocket)));
    }
}
