using Ulnavee.Game.Match3.Creator.Cells;
using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>The palette offers a tile for every kind the level data knows, and each comes back as it went.</summary>
public sealed class CreatorPaletteTests : CreatorTest
{
    private static readonly int[] Colours = [0, 1, 2, 3, 4, 5, 6];

    [Fact]
    public void Every_kind_of_element_data_has_a_tile_of_its_kind_and_each_tile_can_be_chosen()
    {
        var ids = Game.Find("M3Creator")!.Get<LevelCreatorSO>()!.tilesIds;
        var palette = Creator.Controller.GetSelectionPanel().LoadTiles();
        foreach (var row in ids.Rows)
        {
            var expected = row.typeName switch
            {
                "BerryElementData" => [0, 1, 2, 3, 4, 5, 10],
                "BerryWSElementData" or "LizardElementData" => Colours.Select(colour => row.id + colour).ToArray(),
                "BombElementData" => Enumerable.Range(1, 8).Select(power => row.id + power).ToArray(),
                _ => [row.id],
            };
            Assert.All(expected, id => Assert.Equal(row.typeName, palette.Single(tile => tile.id == id).elementType));
        }

        Assert.Equal(palette.Count, palette.Select(tile => tile.id).Distinct().Count());
        Game.Tap("M3Creator/Tools/Tiles");
        Creator.Shoot(ShotPath("creator-palette-open.png"));
        Assert.All(palette, tile => Assert.True(Game.CanTap($"Palette/PaletteTiles/{tile.SceneObject.Name}"), tile.SceneObject.Name));
    }

    [Fact]
    public void Rare_kinds_painted_and_built_load_back_as_the_same_tiles()
    {
        string[] tiles = ["Boat", "Cellphone", "LizardBlue", "Octopus", "FruitBox", "Moss", "AlarmClock", "Pup", "Candle", "Keg"];
        Creator.Number("1").Load();
        Creator.Controller.ClearField();
        foreach (var (tile, x) in tiles.Select((tile, x) => (tile, x)))
        {
            Creator.Choose(tile).Paint(x % 5 + 2, x / 5 + 3);
        }

        Creator.Choose("AnimalRoad").Stroke((2, 6), (4, 6));
        Creator.Choose("Lifebuoy").Paint(6, 6);
        Creator.Shoot(ShotPath("creator-rare-kinds.png"));
        var painted = Creator.Controller.GetField().Cast<Cell>().ToDictionary(cell => cell.GridPosition, TileIds);

        Creator.Build();
        Assert.StartsWith("Уровень 001 успешно создан!", Creator.Message);
        Creator.Controller.ClearField();
        Creator.Load();
        Assert.Equal("Уровень 001 успешно загружен!", Creator.Message);
        Assert.All(painted, pair => Assert.Equal(pair.Value, TileIds(Creator.CellAt(pair.Key.X, pair.Key.Y))));
        Assert.Equal(["0", "1", "2"], Enumerable.Range(2, 3).Select(x => Creator.CellAt(x, 6).GetSubstrateById(303)!.attributes[1].attValue));
    }

    /// <summary>The gravity tile that loading puts on every cell.</summary>
    private const int Gravity = 200;

    private static string TileIds(Cell cell) => string.Join(",", new BaseTile?[] { cell.GetChip() }.Concat(cell.substrates)
        .Concat(cell.abilities.Values).Concat(cell.GetChip()?.abilities.Values.AsEnumerable() ?? []).OfType<BaseTile>().Select(tile => tile.id).Where(id => id != Gravity).Order());
}
