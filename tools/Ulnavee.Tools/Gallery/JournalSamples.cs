/*
 * Brings the journal into the states that its pictures need. For the quest page, LoadDay puts the
 * Day XML into the garden's settings, restarts the quest system on it and opens the errands, after
 * which the sample writes titles onto the cards. The album samples unlock content before they open
 * the journal, or open it as it is, and reach their tab by a tap. Two further dialogs get their
 * content straight from their arguments. Day and Titles are tied together by the quest ids, which
 * must agree.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Tools.Gallery;

/// <summary>The journal and its prompts: a day with errands to pay for, the album's tabs, a quest's reward.</summary>
internal sealed class JournalSamples : IDialogSamples
{
    // A day of three errands; the gallery names them itself, as the story's own come with the campaign.
    private const string Day = """
        <?xml version="1.0" encoding="utf-8"?>
        <quests>
          <mainstory>
            <chapter id="training" locationindex="1">
              <day>
                <quest id="L1Q0_1StartingCutscene" sid="1" questsOnStart="" questsOnFinish="SampleA,SampleB,SampleC" autostart="true" onfinish="L1Q0_1StartingCutscene" />
                <quest id="SampleA" sid="2" questsOnStart="" questsOnFinish="" priceStars="1" canbuy="true" rewardid="SmallGift" icon="broom" onfinish="L1Q0_1StartingCutscene" />
                <quest id="SampleB" sid="3" questsOnStart="" questsOnFinish="" priceStars="2" icon="bench" onfinish="L1Q0_1StartingCutscene" />
                <quest id="SampleC" sid="4" questsOnStart="" questsOnFinish="" priceStars="0" icon="bird" onfinish="L1Q0_1StartingCutscene" />
              </day>
            </chapter>
          </mainstory>
        </quests>
        """;

    // Titles of the story's own, so that each language shows its texts; the longest are chosen, to see them wrap.
    private static readonly Dictionary<string, string> Titles = new()
    {
        ["SampleA"] = "L1Q2Mailbox.Title",
        ["SampleB"] = "L1Q3GuestHouse.Title",
        ["SampleC"] = "L1Q13PlantNewTrees.Title",
    };

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["JournalDialog-Quests"] = game =>
        {
            // The day has to be in place before the journal opens, as the cards are looked up in
            // the opened dialog.
            LoadDay(game);
            var journal = game.OpenDialog("JournalDialog");
            game.Advance(1.5f);
            foreach (var card in journal.SceneObject.GetAllInChildren<UIQuestElement>())
            {
                // A card without a quest, or with one that Titles does not list, keeps the text it
                // has.
                if (card.GetQuest() is { } quest && Titles.TryGetValue(quest.Id, out var key))
                {
                    // The full and the short title get the same text: the card of SampleA shows
                    // what the Quests sheet holds under L1Q2Mailbox.Title.
                    card.questTitle.Text = card.questTitleShort.Text = Language.Get(key, Constants.Sheets.Quests);
                }
            }
        },
        ["JournalDialog-Friends"] = game =>
        {
            // Unlocked before the journal opens, so that the friend is already there when the tab
            // is shown.
            GameController.Instance.Journal.UnlockJournalFriend("Dudiz");
            game.OpenDialog("JournalDialog");
            game.Tap("JournalDialog/Panel/Tabs/Friends");
            game.Advance(1f);
        },
        ["JournalDialog-Photos"] = game =>
        {
            GameController.Instance.Journal.UnlockStoryPhoto("arrival");
            game.OpenDialog("JournalDialog");
            game.Tap("JournalDialog/Panel/Tabs/Photos");
            game.Advance(1f);
        },
        ["JournalDialog-Historical"] = game =>
        {
            game.OpenDialog("JournalDialog");
            game.Tap("JournalDialog/Panel/Tabs/Historical");
            game.Advance(1f);
        },
        ["JournalDialog-HistoricalWhole"] = game =>
        {
            // Unlocks the fragments of every historical photo, where the sample above opens the
            // same tab without unlocking any.
            GameController.Instance.Journal.GetAllHistoricalPhotos().ForEach(static photo => GameController.Instance.Journal.UnlockPhotoFragments(photo.fragments));
            game.OpenDialog("JournalDialog");
            game.Tap("JournalDialog/Panel/Tabs/Historical");
            game.Advance(1f);
        },
        ["JournalDialog-Shop"] = game =>
        {
            game.OpenDialog("JournalDialog");
            game.Tap("JournalDialog/Panel/Tabs/Shop");
            game.Advance(1f);
        },
        ["QuestRewardDialog"] = game =>
            game.OpenDialog("QuestRewardDialog", new RewardsList([new RewardData(RewardType.Coins, 100), new RewardData(RewardType.BoosterDoubleIcecream, 1)])),
        ["UnlockConditionHintDialog"] = game => game.OpenDialog(
            "UnlockConditionHintDialog",
            string.Format(Language.Get("ChestCondition.ChestPart", "Collections"), Language.Get("ChestConditionInfo.Gold", "Collections")),
            BuiltIn.Load<Sprite>("Icons/gift"),
            ChestType.Gold),
    };

    private static void LoadDay(HeadlessGame game)
    {
        // The text goes into the garden's settings while Initialize below is handed those of the
        // current scene, so the day is loaded only while the garden is the current scene. The text
        // must be replaced before Initialize reads it.
        GameManager.SceneModule.settingsContainer.scenes.Find(static map => map.sceneId == Constants.Scenes.Garden)!.questsXml!.Text = Day;
        QuestSystem.Instance.Reset();
        QuestSystem.Instance.Initialize(GameManager.SceneModule.CurrentSettings);

        // As after the opening: it is done, and has let the day's errands in.
        QuestSystem.Instance.GetQuestByName("L1Q0_1StartingCutscene")!.Status = Quest.State.Complete;
        // The ids come from Titles, so an errand added to Day alone is neither made available here
        // nor given a title, and an id that Day lacks fails on the missing quest.
        foreach (var id in Titles.Keys)
        {
            QuestSystem.Instance.GetQuestByName(id)!.MakeAvailable(false);
        }

        game.Advance(0.5f);
    }
}
