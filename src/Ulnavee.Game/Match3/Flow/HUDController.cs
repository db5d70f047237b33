namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The display round the board.</summary>
public sealed class HUDController : BaseDialog
{
    public EnergyBar? GetEnergyBar() => null;

    public void ResetToInitialState()
    {
    }

    public void SetLevelNum(int levelNum, Match3Type m3Type)
    {
    }

    public void SetMovesCount(int count)
    {
    }

    public void ShowShufflePopup()
    {
    }

    public void HideShufflePopup()
    {
    }

    public void HideZarer(bool happy)
    {
    }

    public void HideInventory()
    {
    }

    public new void ShowHUD()
    {
    }

    public void UpdateSelectedBoosterPanel(bool cancel)
    {
    }

    public void DisableButtons()
    {
    }

    public void EnableButtons()
    {
    }

    public Vector3 MovesCountPosition => Transform.Position;

    public void SetCollectPanelSlotData(int id, int count, int need = 0, bool noPartEffect = false)
    {
    }

    public bool cancelDisabled { get; set; }

    public UITweenMoveAnimation? EnergyPanelTrans => null;
}
