/*
 * Plays the "playground" event pack from a locked start to its last quest, checking quest states,
 * keys, the building's skin and the story photos. Both tests first call FinishTheTraining, because
 * the pack stays locked until the training's last quest is done. One then wins, buys and watches
 * each quest in turn and restarts to check that the results were saved. The other skips the
 * build's scene and expects the same building and the next quest on offer.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// The garden's side pack: once the yard is done the children write for a corner of their own, and each level won pays a
/// key for the next step of their playground.
/// </summary>
public sealed class StoryPlaygroundTests : StoryTest
{
    /// <summary>
    /// Leaves out L1Q14BiscuitArrives, the quest that FinishTheTraining buys and watches instead of
    /// skipping.
    /// </summary>
    private static readonly string[] Training =
    [
        "L1Q1ClearYard", "L1Q2Mailbox", "L1Q3GuestHouse", "L1Q4Fountain", "L1Q5DudizArrives", "L1Q6DudizRoof",
        "L1Q7FlowerBeds", "L1D3Q8BirdSeeder", "L1Q13PlantNewTrees",
    ];

    private static readonly string[] Pack = ["PGQ1Letter", "PGQ2Playground", "PGQ3Chess", "PGQ4Ball"];

    /// <summary>
    /// Looked up on each use, so a check made after Restart asks the QuestSystem instance of that
    /// moment.
    /// </summary>
    private static EventPack Playground => QuestSystem.Instance.EventPacks["playground"];

    private static Quest QuestOf(string id) => QuestSystem.Instance.GetQuestByName(id)!;

    [Fact]
    public void Once_the_yard_is_done_the_pack_builds_the_playground_step_by_step()
    {
        Assert.False(Playground.IsEventPackUnlocked());
        Assert.Empty(UIQuestsContainer.GetAvailableEventsQuestGroups());
        FinishTheTraining();
        Assert.True(Playground.IsEventPackUnlocked());

        var playground = Controller.Locations.GetBuildingByName("Playground")!;
        foreach (var questId in Pack)
        {
            var quest = QuestOf(questId);
            Assert.Equal(Quest.State.Available, quest.Status);
            Assert.NotNull(QuestIcons.OnCard(quest));
            // PGQ2Playground raises the building, so it is unbuilt before the first two quests and
            // built before the last two.
            Assert.Equal(questId == "PGQ3Chess" || questId == "PGQ4Ball", playground.IsBuilt());
            // Counted before the wins: with 1 key and a price of 2, winning gives 3 and buying
            // must bring it back to 1.
            var keys = Progress.Stars;
            WinTheKeysFor(quest);
            ReadTheJournal();
            Buy(quest);
            WatchTheScene($"story-playground-{questId}-scene");
            Assert.Equal(Quest.State.Complete, quest.Status);
            Assert.Equal(keys, Progress.Stars);
            Shot($"story-playground-{questId}");
        }

        Assert.Equal("Playground_built", playground.CurrentSkin);

        // The ball's new keeper stays by the swings.
        var biscuit = Controller.Characters.GetCharacterByName("Biscuit")!;
        // Only X and Y are compared, so his depth does not matter, and he may stand up to one unit
        // off.
        Assert.True(Vector2.Distance(new(44f, 57.5f), new(biscuit.Transform.Position.X, biscuit.Transform.Position.Y)) < 1f, $"Biscuit is at {biscuit.Transform.Position}");
        Assert.All(Pack, id => Assert.Equal(Quest.State.Complete, QuestOf(id).Status));
        Assert.Empty(UIQuestsContainer.GetAvailableEventsQuestGroups());
        // Four quests give three photos, in this order; the prefix filters out photos unlocked by
        // the training.
        Assert.Equal(
            ["playground_letter", "playground_chess", "playground_ball"],
            Controller.Journal.GetUnlockedStoryPhotos().Select(static photo => photo.Id).Where(static id => id.StartsWith("playground")));

        Restart();
        Assert.Equal("Playground_built", Controller.Locations.GetBuildingByName("Playground")!.CurrentSkin);
        Assert.All(Pack, id => Assert.Equal(Quest.State.Complete, QuestOf(id).Status));
        Assert.Contains(Controller.Journal.GetUnlockedStoryPhotos(), static photo => photo.Id == "playground_ball");
    }

    [Fact]
    public void Skipping_the_build_still_raises_the_playground_and_offers_the_chess()
    {
        FinishTheTraining();
        // The price is not consulted here, so this single win has to cover the letter.
        WinALevel();
        Buy(QuestOf("PGQ1Letter"));
        WatchTheScene();
        WinTheKeysFor(QuestOf("PGQ2Playground"));
        Buy(QuestOf("PGQ2Playground"));
        // Buy returns only once the scene is running, so there are stages to pass.
        ActionManager.Instance.PassAllStagesImmediately();
        Game.Advance(2f);
        Assert.Equal("Playground_built", Controller.Locations.GetBuildingByName("Playground")!.CurrentSkin);
        Assert.Equal(Quest.State.Available, QuestOf("PGQ3Chess").Status);
    }

    /// <summary>
    /// From a save at the training's last quest, each earlier scene skipped: that quest is bought and watched, and the next
    /// chapter's first scene plays after it.
    /// </summary>
    private void FinishTheTraining()
    {
        foreach (var id in Training)
        {
            SkipTheQuest(QuestOf(id));
        }

        Restart();
        // Nine finished quests, reloaded from the save, must not be enough to unlock the pack.
        Assert.False(Playground.IsEventPackUnlocked());
        WinALevel();
        Buy(QuestOf("L1Q14BiscuitArrives"));
        WatchTheScene();
        Assert.NotEqual("training", QuestSystem.Instance.CurrentChaperId);
    }
}
