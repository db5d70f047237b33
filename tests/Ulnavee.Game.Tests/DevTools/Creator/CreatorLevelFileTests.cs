using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Tests.DevTools.Creator;

public sealed class CreatorLevelFileTests : CreatorTest
{
    [Fact]
    public void A_saved_level_reads_back_as_a_sound_level_with_what_was_painted()
    {
        var folder = Directory.CreateTempSubdirectory("ulnavee-levels-").FullName;
        try
        {
            Creator.Number("1").Load();
            Creator.Choose("Ice").Paint(2, 2).Paint(2, 2);
            Creator.Choose("Conveyor").Stroke((1, 1), (3, 1));
            Creator.Options();
            Creator.Fill("Settings/SettingsCard/Folder", folder);
            Game.Tap("M3Creator/SettingsDone");
            Creator.Number("41").Save();

            var file = Path.Combine(folder, "st041.yaml");
            Assert.Equal($"Level st041 saved to {file}", Creator.Message);
            var level = InlineContent.Asset<LevelDataSO>(File.ReadAllText(file));
            Assert.Empty(LevelChecks.FindProblems(level.fieldData));
            Assert.Equal((6, 6, 18), (level.fieldData.width, level.fieldData.height, level.steps));
            Assert.Equal(2, level.fieldData.GetSlotData(2, 2)!.GetElementData<IceElementData>()!.icePower);
            Assert.Equal([1, 2, 3], Enumerable.Range(1, 3)
                .Select(x => level.fieldData.GetSlotData(x, 1)!.GetElementData<TransporterElementData>()!.streamLenght - Lengths(level) + 1));
            Assert.Equal(LevelOne.fieldData.slots.Length, level.fieldData.slots.Length);
            Assert.Equal(LevelOne.fieldData.goals.Select(goal => (goal.colorId, goal.count)), level.fieldData.goals.Select(goal => (goal.colorId, goal.count)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("../outside", "Level st041 was not saved")]
    [InlineData("", "Please enter the folder to save the level in!")]
    public void A_folder_outside_the_data_folder_or_none_saves_nothing(string folder, string message)
    {
        Creator.Number("1").Load();
        Creator.Options();
        Creator.Fill("Settings/SettingsCard/Folder", folder);
        Game.Tap("M3Creator/SettingsDone");
        Creator.Number("41").Save();
        Assert.StartsWith(message, Creator.Message);
        Assert.False(File.Exists(Path.Combine(Device.Files.Root, "..", "outside", "st041.yaml")));
    }

    [Fact]
    public void A_typed_level_folder_that_leaves_the_bundle_loads_nothing()
    {
        Creator.Options();
        Creator.Fill("Settings/SettingsCard/Path", "Match3Module/../../x");
        Game.Tap("M3Creator/SettingsDone");
        Creator.Number("1").Load();
        Assert.StartsWith("The level folder and prefix must be plain names", Creator.Message);
        Assert.All(Creator.Controller.GetField().Cast<Game.Match3.Creator.Cells.Cell>(), cell => Assert.True(cell.IsCellEmpty()));
    }

    private static int Lengths(LevelDataSO level) =>
        level.fieldData.GetSlotData(1, 1)!.GetElementData<TransporterElementData>()!.streamLenght;
}
