using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Creator.Tiles;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Tests.DevTools.Creator;

public sealed class CreatorScreenTests : CreatorTest
{
    [Fact]
    public void Opening_hides_the_board_and_closing_brings_it_back()
    {
        Assert.False(Match3Field.Current.SceneObject.ActiveSelf);
        Creator.Close();
        Assert.False(Creator.IsShown);
        Assert.True(Match3Field.Current.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_level_loaded_painted_and_built_is_played_as_built()
    {
        Creator.Number("1").Load();
        Assert.Equal("Уровень 001 успешно загружен!", Creator.Message);
        Assert.Equal("001", Creator.TextOf("Level/Number/Window/Text"));
        Assert.False(Creator.CellAt(0, 0).isCellActive);        // the board's corners are holes
        Assert.Equal(BerryColour(3, 3), Creator.CellAt(3, 3).GetChip()!.id);
        Creator.Shoot(ShotPath("creator-loaded.png"));

        Creator.Choose("Ice").Paint(2, 2);
        Creator.DropBrush().OpenInfo(2, 2);
        Creator.Shoot(ShotPath("creator-info.png"));
        Game.Tap("M3Creator/Info/Ability_202/icePower/Int/Plus");
        Game.Tap("M3Creator/Info/InfoClose");
        Creator.Choose("Conveyor").Stroke((1, 1), (3, 1));

        Creator.Build();
        Assert.StartsWith("Уровень 001 успешно создан!", Creator.Message);
        var slot = LevelOne.fieldData.GetSlotData(2, 2)!;
        Assert.Equal(2, slot.GetElementData<IceElementData>()!.icePower);
        var belts = Enumerable.Range(1, 3).Select(x => LevelOne.fieldData.GetSlotData(x, 1)!.GetElementData<TransporterElementData>()!).ToList();
        Assert.All(belts, belt => Assert.Equal(1, belt.streamSide));

        Creator.Play();
        Game.WaitUntil(() => IsPlaying, 10, "the level to start again");
        Assert.False(Creator.IsShown);
        Assert.NotNull(Match3Field.Current.GetSlot(2, 2)!.SceneObject.GetInChildren<Ice>());
    }

    private static int BerryColour(int x, int y) =>
        LevelOne.fieldData.GetSlotData(x, y)!.GetElementData<BerryElementData>()!.berryId;
}
