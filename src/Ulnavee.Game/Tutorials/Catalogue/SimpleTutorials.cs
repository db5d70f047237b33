using Ulnavee.Game.Analytics;
using Ulnavee.Game.Tutorials.Stages;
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
