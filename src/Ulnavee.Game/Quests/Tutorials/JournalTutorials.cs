using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests.Tutorials;

/// <summary>
/// The journal and the first quest on a new island: the journal's icon first, then the journal opens and an arrow
/// follows the first quest's button, which the replica presses.
/// </summary>
public sealed class UIFUEMapWithIslandLocationsPart2 : UIRichFUEObject
{
    private const float ArrowDelay = 1.1f;

    public FUERectangleMask? JournalButtonMask;
    public FUERectangleMask? QuestButtonMask;

    [Bind] private AnchoredRect? _journalArrowContainer;
    [Bind] private AnchoredRect? _questArrowContainer;

    /// <summary>The copy of the display's journal button that takes the player's tap.</summary>
    [Bind] private AnchoredRect? _journalFueButtonRect;

    private UIQuestElement? _quest;
    private bool _startUpdate;

    private static IMapDisplay? Hud => UIMainController.MapDisplay.IfExists();

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0 when Hud is not null:
                FollowHudButton(static () => Hud?.GetJournalButtonRect(), JournalButtonMask, _journalArrowContainer, _journalFueButtonRect);
                Report(static analytics => analytics.OnIslandFueJournalIconShow());
                break;
            case 1:
                BreakUpdateAction();
                Report(static analytics => analytics.OnIslandFueJournalIconClick());
                if (HasDialog(QuestsDialogs.DIALOG_JOURNAL))
                {
                    Hud?.OpenJournal();
                }

                _quest = DialogManager.Instance.GetDialogByName<JournalDialog>(QuestsDialogs.DIALOG_JOURNAL).IfExists()
                    ?.questsContainer.GetFirstQuestElement();
                if (_quest.Exists() && _quest.goFinishZeroQuest.Get<AnchoredRect>() is { } button)
                {
                    _startUpdate = true;
                    QuestButtonMask?.rectangleRect = button;
                    if (_questArrowContainer.Exists())
                    {
                        _questArrowContainer.SizeDelta = button.Size;
                        _questArrowContainer.SceneObject.SetActive(false);
                        CallLater(() => _questArrowContainer.IfExists()?.SceneObject.SetActive(true), ArrowDelay);
                    }

                    Report(static analytics => analytics.OnIslandFueQuestIconShow());
                }

                break;
        }
    }

    /// <summary>The replica of the quest's button: starts the quest, and the tutorial, its work done, makes way for its scene.</summary>
    public void CompleteQuest()
    {
        _quest.IfExists()?.OnButtonCompleteClick();
        _startUpdate = false;
        Report(static analytics => analytics.OnIslandFueQuestIconClick());
        CloseTutorial();
    }

    protected override void OnTick()
    {
        base.OnTick();
        if (_startUpdate && _questArrowContainer.Exists() && _quest.Exists() && _quest.goFinishZeroQuest.Get<AnchoredRect>() is { } button)
        {
            _questArrowContainer.Position = button.Position;
        }
    }

    private static void Report(Action<IIslandAnalytics> report) => EventManager.Instance.Call(report);
}

/// <summary>Completing a quest with frendies: the highlight follows the first quest that can be.</summary>
public sealed class UIFUEQuestByFrendies : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex != 0 || stages.Length == 0)
        {
            return;
        }

        SetUpdateAction(() =>
        {
            var journal = DialogManager.Instance.GetDialogByName<JournalDialog>(QuestsDialogs.DIALOG_JOURNAL);
            var card = journal.IfExists()?.questsContainer.GetAllAvailableQuests()
                .FirstOrDefault(static element => element.GetQuest()?.CanPassQuestByFrendies() == true);
            if (card.Exists())
            {
                PlaceOn(GetcurrentStage()?.circleMask, card.ButtonFrendiesComplete.Transform);
            }
        }, true);
    }
}

/// <summary>The journal's shop: the journal's own pointer steps aside.</summary>
public sealed class UIFUEShop : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0)
        {
            DialogManager.Instance.GetDialogByName<JournalDialog>(QuestsDialogs.DIALOG_JOURNAL).IfExists()?.HideFUEElements();
        }
    }
}

/// <summary>What the tutorials ask of the journal: the current chapter, and today's quests.</summary>
public static class JournalTutorialFacts
{
    public static string? CurrentChapterId => QuestSystem.Existing?.GetCurrentChapter()?.Id;

    public static int MinKeysForTodaysQuests =>
        QuestSystem.Existing?.GetCurrentChapter()?.GetCurrentDay()?.GetMinKeysAmountForAvailableQuests() ?? 0;

    /// <summary>Some available quest of today can be bought but not done with frendies.</summary>
    public static bool HasQuestForCoins(SavesData saves) =>
        QuestSystem.Existing?.GetCurrentChapter()?.GetCurrentDay()?.GetAvailableQuests()
            .Exists(static quest => !quest.CanPassQuestByFrendies() && quest.CanBuy) == true;
}
