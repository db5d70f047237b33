using Ulnavee.Game.Quests;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Quests;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// The late save did the garden's first quests before their scripts unlocked the arrival's and the guest house's photos:
/// the album gives a player what the quests done earned, whenever they were done.
/// </summary>
public sealed class AlbumOfDoneQuestsTests() : StoryTest(MonkeyStarts.Options("late", 1))
{
    private const string Photos = "JournalDialog/Panel/PhotosPage/Row/Content";

    [Fact]
    public void The_photos_of_quests_done_before_their_scripts_unlocked_them_are_in_the_album()
    {
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);
        Assert.True(QuestSystem.Instance.IsQuestCompleted("L1Q0_1StartingCutscene") && QuestSystem.Instance.IsQuestCompleted("L1Q3GuestHouse"));

        Game.Journal.OpenFromMap();
        Game.Journal.ShowPhotos();
        Shot("journal-photos-late");
        foreach (var earned in new[] { "arrival", "home", "beach_cafe", "festival" })
        {
            Assert.False(Game.Find($"{Photos}/{earned}/Lock") is { ActiveInTree: true }, $"{earned} is locked");
        }

        // The playground's photos wait for their quests, which the save has yet to play.
        Assert.True(Game.Find($"{Photos}/playground_ball/Lock") is { ActiveInTree: true });
        StorageController.Instance.SavesData.JournalBlock.UpdateBlock();
        Assert.Superset(new HashSet<string> { "arrival", "home" }, StorageController.Instance.SavesData.JournalBlock.stories.ToHashSet());
    }
}
