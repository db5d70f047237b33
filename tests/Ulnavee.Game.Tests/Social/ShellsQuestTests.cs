/*
 * Taps the shells button of a quest that costs two shells, once with one shell in the wallet and
 * once with three. The constructor replaces the garden's story with a two-quest one and restarts
 * the quest system on it, so that the opening runs by itself and hands over to Lantern. A test
 * then fills the wallet, opens the journal and taps the card, and reads the outcome from the
 * wallet, the quest's status and the open dialogs.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Tests.Social;

/// <summary>A quest priced in shells: paid with them when the player has enough, and the friends window when not.</summary>
public sealed class ShellsQuestTests : GameTest
{
    private const string Card = "JournalDialog/Panel/QuestsPage/Row/Content/Lantern/Buttons/Frendies";

    // The opening, then an errand that takes a key or two shells.
    private const string Story = """
        <?xml version="1.0" encoding="utf-8"?>
        <quests>
          <mainstory>
            <chapter id="training" locationindex="1">
              <day>
                <quest id="L1Q0_1StartingCutscene" sid="1" questsOnStart="" questsOnFinish="Lantern" autostart="true" onfinish="L1Q0_1StartingCutscene" />
                <quest id="Lantern" sid="2" questsOnStart="" questsOnFinish="" priceStars="1" friendies="2" canbuy="true" onfinish="L1Q0_1StartingCutscene" />
              </day>
            </chapter>
          </mainstory>
        </quests>
        """;

    public ShellsQuestTests()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        // The story goes in before the quest system is reset and initialized, so that it starts
        // from these two quests and not from the ones it already held.
        GameManager.SceneModule.settingsContainer.scenes.Find(map => map.sceneId == Constants.Scenes.Garden)!.questsXml!.Text = Story;
        QuestSystem.Instance.Reset();
        QuestSystem.Instance.Initialize(GameManager.SceneModule.CurrentSettings);
        // Gives the autostarted opening time to run and to start Lantern, which it names in
        // questsOnFinish.
        Game.Advance(0.5f);
    }

    private static int Shells => Wallet.Currencies.GetCurrency(CrossCurrency.Frendies);

    [Fact]
    public void Too_few_shells_open_the_friends_window_and_the_journal_comes_back_after_it()
    {
        Wallet.Friendies.AddFrendies(1);
        OpenJournal();
        Game.Tap(Card);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(SocialDialogs.DIALOG_INVITATION_DIALOG), 10, "the friends window");

        // One shell against a price of two: nothing is taken, the quest can still be bought, and
        // the journal has made way for the friends window.
        Assert.Equal(1, Shells);
        Assert.Equal(Quest.State.Available, QuestSystem.Instance.GetQuestByName("Lantern")!.Status);
        Assert.DoesNotContain(QuestsDialogs.DIALOG_JOURNAL, OpenDialogs);

        Game.Tap($"{SocialDialogs.DIALOG_INVITATION_DIALOG}/Panel/Close");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(QuestsDialogs.DIALOG_JOURNAL), 10, "the journal again");
    }

    [Fact]
    public void Enough_shells_pay_for_the_quest()
    {
        Wallet.Friendies.AddFrendies(3);
        OpenJournal();
        Game.Tap(Card);
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10, "the quest's scene");

        // Three shells less the price of two leave one.
        Assert.Equal(1, Shells);
        Assert.DoesNotContain(SocialDialogs.DIALOG_INVITATION_DIALOG, OpenDialogs);
    }

    private void OpenJournal()
    {
        Game.Tap("JournalButton");
        Game.WaitFor(Card);
        // The card can be found while the journal is still opening, so a further second passes
        // before a test taps it.
        Game.Advance(1f);
    }
}
