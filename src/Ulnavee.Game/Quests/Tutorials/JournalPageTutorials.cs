using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests.Tutorials;

/// <summary>Buying a quest with coins: its stages are all it needs.</summary>
public sealed class UIFUEQuestByCoins : UIRichFUEObject;

/// <summary>The journal's story photos: the journal opens under the tutorial.</summary>
public sealed class UIFUEObjectStoryPhotos : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0 && HasDialog(QuestsDialogs.DIALOG_JOURNAL))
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
            case 0 when HasDialog(QuestsDialogs.DIALOG_JOURNAL):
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
        if (stageIndex == 0 && HasDialog(QuestsDialogs.DIALOG_JOURNAL))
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
        if (stageIndex == 0 && HasDialog(QuestsDialogs.DIALOG_JOURNAL))
        {
            UIMainController.MapDisplay.IfExists()?.OpenJournal();
        }
    }

    public void OnCloseWindow() => CloseTutorial();
}
