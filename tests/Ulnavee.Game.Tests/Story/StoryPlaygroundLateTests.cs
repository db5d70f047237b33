using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Story;

/// <summary>The playground's pack played from a late save, where the story has taken its crew far from the plot.</summary>
public sealed class StoryPlaygroundLateTests() : StoryTest(MonkeyStarts.Options("late", 1))
{
    private static Quest QuestOf(string id) => QuestSystem.Instance.GetQuestByName(id)!;

    [Fact]
    public void The_builds_scene_speaks_within_moments_of_its_start()
    {
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);
        WinTheKeysFor(QuestOf("PGQ1Letter"));
        Buy(QuestOf("PGQ1Letter"));
        WatchTheScene();
        WinTheKeysFor(QuestOf("PGQ2Playground"));
        Buy(QuestOf("PGQ2Playground"));

        // The first words come at once, while Dudiz hurries over from wherever the story has left him, out of sight.
        Game.WaitUntil(() => DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE) is { IsTyping: true } or { IsAcceptButtonShown: true },
            4, "the scene's first words");
        Shot("story-playground-first-words");
        WatchTheScene();
        Assert.Equal("Playground_built", Controller.Locations.GetBuildingByName("Playground")!.CurrentSkin);
    }
}
