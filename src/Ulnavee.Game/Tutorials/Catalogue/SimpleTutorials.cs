using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Catalogue;

/// <summary>Buying a quest with coins: its stages are all it needs.</summary>
public sealed class UIFUEQuestByCoins : UIRichFUEObject;

/// <summary>A level that gives a star: its stages are all it needs.</summary>
public sealed class UIFUELevelWithStar : UIRichFUEObject;

/// <summary>The subscriptions: their stages are all they need.</summary>
public sealed class UIFUESubscriptions : UIRichFUEObject;

/// <summary>The garden after a win: its stages are all it needs.</summary>
public sealed class UIFUEVQWinGarden : UIRichFUEObject;

/// <summary>The daily bonus: each stage is also a step of the funnel.</summary>
public sealed class UIFUEDailyBonus : UIRichFUEObject
{
    private const string FunnelKey = "daily_bonus";

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        AnalyticsController.Existing?.TutorialSteps.OnCustomEvent(FunnelKey, stageIndex);
    }
}

/// <summary>Something new appears: a tap on its replica moves on, and the stage after stops following it.</summary>
public sealed class UIFUEVQAppear : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 1)
        {
            BreakUpdateAction();
        }
    }

    public void OnIconClick() => SwitchStage(1);
}

/// <summary>Feeding a pet: a tap on the replica moves on.</summary>
public sealed class UIFUEVQDogFeed : UIRichFUEObject
{
    public void OnButtonClick() => SwitchStage(1);
}

/// <summary>
/// Into a level: the tutorial draws over the map's display and rings its Play button, which may still be hidden (the
/// guide speaks a little after the opening, and a quick player may have played a level in the meantime). A tap on the
/// ring is a tap on Play. A player who has already asked for a level some other way, as from the journal's own Play,
/// has done what it asks: it goes at once rather than stand over the level's start dialog.
/// </summary>
public sealed class UIFUEVQEnterMatch3 : UIRichFUEObject
{
    [Bind] private FUERectangleMask? _playButtonMask;
    [Bind] private AnchoredRect? _arrow;

    /// <summary>The copy of the display's Play button that takes the player's tap.</summary>
    [Bind] private AnchoredRect? _playButtonReplica;

    private static bool LevelIsAskedFor => DialogManager.Instance is var dialogs
        && (dialogs.IsDialogueOpened(UIConstants.DIALOG_TASK_FOR_LEVEL_ADVANCED) || dialogs.IsDialogueQueued(UIConstants.DIALOG_TASK_FOR_LEVEL_ADVANCED));

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0)
        {
            FueWindow?.EnableCanvas(true);
            FollowHudButton(static () => UIMainController.MapDisplay.IfExists()?.match3LevelButtonAnimation.TargetElement, _playButtonMask, _arrow, _playButtonReplica);
        }
    }

    protected override void OnTick()
    {
        base.OnTick();
        if (StageIndex == 0 && LevelIsAskedFor)
        {
            SwitchStage(1);
        }
    }

    public void OnIconClick()
    {
        SwitchStage(1);
        UIMainController.MapDisplay.IfExists()?.OnStartMatch3ButtonClick();
    }
}

/// <summary>Unlimited lives: the highlight follows the hearts, and the text says for how long.</summary>
public sealed class UIFUEInfiniteLives : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex != 0 || UIMainController.MapDisplay is not { } hud)
        {
            return;
        }

        SetUpdateAction(() =>
        {
            if (hud.Exists() && hud.IsWindowVisible() && hud.heartsCountTextElement is { } hearts)
            {
                PlaceOn(GetcurrentStage()?.circleMask, hearts.Transform);
            }
        }, true);
        if (FueWindow is { FUEParams: InfiniteLivesFUEParams lives } window && GetcurrentStage() is { } stage)
        {
            window.textElement.TextExt(LocalizationUtils.GetPluralizedFormat(stage.localizationTextKey, Constants.Sheets.FUE, lives.Minutes));
        }
    }
}

/// <summary>The journal's story photos: the journal opens under the tutorial.</summary>
public sealed class UIFUEObjectStoryPhotos : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0 && HasDialog(UIConstants.DIALOG_JOURNAL))
        {
            UIMainController.MapDisplay.IfExists()?.ForceOpenJournal();
        }
    }

    public void OnHistoryPhotosTabClick() => SwitchStage(1);
}

/// <summary>The journal's historical photos.</summary>
public sealed class UIFUEObjectHistoryPhotos : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0 when HasDialog(UIConstants.DIALOG_JOURNAL):
                UIMainController.MapDisplay.IfExists()?.OpenJournal();
                break;
            case 2:
                CloseTutorial();
                break;
        }
    }

    public void OnHistoryPhotosTabClick() => SwitchStage(1);

    public void OnCloseButtonClick() => SwitchStage(2);
}

/// <summary>The journal's friends: the journal opens under the tutorial.</summary>
public sealed class UIFUEObjectJournalFriends : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0 && HasDialog(UIConstants.DIALOG_JOURNAL))
        {
            UIMainController.MapDisplay.IfExists()?.ForceOpenJournal();
        }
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
            DialogManager.Instance.GetDialogByName<JournalDialog>(UIConstants.DIALOG_JOURNAL).IfExists()?.HideFUEElements();
        }
    }
}

/// <summary>A first purchase in the journal.</summary>
public sealed class UIFUEShopFirstBuy : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0 && HasDialog(UIConstants.DIALOG_JOURNAL))
        {
            UIMainController.MapDisplay.IfExists()?.OpenJournal();
        }
    }

    public void OnCloseWindow() => CloseTutorial();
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
            var journal = DialogManager.Instance.GetDialogByName<JournalDialog>(UIConstants.DIALOG_JOURNAL);
            var card = journal.IfExists()?.questsContainer.GetAllAvailableQuests()
                .FirstOrDefault(static element => element.GetQuest()?.CanPassQuestByFrendies() == true);
            if (card.Exists())
            {
                PlaceOn(GetcurrentStage()?.circleMask, card.ButtonFrendiesComplete.Transform);
            }
        }, true);
    }
}
