using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials.Stages;

namespace Ulnavee.Game.Offers.Tutorials;

/// <summary>The bank: its second stage marks the bank's tutorial as shown.</summary>
public sealed class UIFUEObjectOpenBank : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 1)
        {
            StorageController.Instance.SavesData.IAPHistoryBlock.IsBankFUEShowed = true;
        }
    }

    public void OnBankButtonClick() => SwitchStage(1);
}
