using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Tutorials;

/// <summary>Customising a building: the second stage shows the first design, and the third takes it.</summary>
public sealed class UIFUEObjectCustomization : UIRichFUEObject
{
    private static CustomizeBuildingDialog? Dialog =>
        DialogManager.Instance.GetDialogByName<CustomizeBuildingDialog>(CollectionsDialogs.DIALOG_CUSTOMIZE_BUILDING);

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 1:
                Dialog.IfExists()?.SelectBuildingSkin(0);
                break;
            case 2:
                Dialog.IfExists()?.OnAcceptButtonClick();
                break;
        }
    }

    /// <summary>A replica of one of the designs.</summary>
    public void OnCustomizeButtonClick(int buildingIndex)
    {
        // The second stage by the plain rule, so that the design tapped is the one shown.
        if (stages.Length > 1)
        {
            base.SwitchStage(1);
        }

        Dialog.IfExists()?.SelectBuildingSkin(buildingIndex);
    }
}

/// <summary>A locked item after a win: the second ring goes onto it, and the third stage presses its picture.</summary>
public sealed class UIFUEVQWin : UIRichFUEObject
{
    [Bind] private UILockedObject? _uiLockedObject;

    public Transform? circleMask1;

    public Transform? circleMask2;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 1:
                PlaceOn(circleMask2, _uiLockedObject.IfExists()?.Transform);
                break;
            case 2:
                _uiLockedObject.IfExists()?.OnIconSkinClick();
                break;
        }
    }

    public void OnButtonClick() => SwitchStage(2);
}

/// <summary>The garden after a win: its stages are all it needs.</summary>
public sealed class UIFUEVQWinGarden : UIRichFUEObject;
