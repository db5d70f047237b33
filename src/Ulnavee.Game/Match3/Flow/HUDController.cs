/*
 * Gives level code one object through which to address the display round the board. Its void
 * methods have empty bodies, except ShowWinText, which answers its callback, and
 * OnSettingsPressed, which stores a status. Lookups for parts of the display give null, so callers
 * must be ready for that.
 */
namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The display round the board.</summary>
public sealed class HUDController : BaseDialog
{
    /// <summary>
    /// Returns null on each call; callers need a null check.
    /// </summary>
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

    /// <summary>
    /// Declared new, so a call through a BaseDialog reference does not reach this method; the same
    /// holds for HideHUD.
    /// </summary>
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

    /// <summary>
    /// The position of the display's own transform, not of a separate counter.
    /// </summary>
    public Vector3 MovesCountPosition => Transform.Position;
    public bool hiddenEnergyBar;

    /// <summary>
    /// Starts as null despite its non-nullable type, so it must be assigned before use;
    /// flyRewardsRoot is the same.
    /// </summary>
    public UILevelProgressPanel ProgressPanel = null!;

    public AnchoredRect flyRewardsRoot = null!;

    public UICollectTaskInfo? GetCollectPanelSlot(int id) => null;

    /// <summary>
    /// Zero for each id, so the result does not tell whether a slot exists; GetCollectPanelSlot
    /// does.
    /// </summary>
    public Vector3 GetCollectPanelSlotPos(int id) => Vector3.Zero;

    /// <summary>
    /// Calls back with false before returning and ignores showTime, so a caller waiting for the
    /// animation goes on at once. The callback must not be null.
    /// </summary>
    public void ShowWinText(float showTime, Action<bool> isAnimRunning) => isAnimRunning(false);

    public void HideEnergyBar()
    {
    }

    public void HideOnlyInventory()
    {
    }

    public void ResetProgress()
    {
    }

    public void AddSlotToCollectPanel(int chipId, int needChips = 0)
    {
    }

    public void SetCollectPanelSlotData(int id, int count, int need = 0, bool noPartEffect = false)
    {
    }

    /// <summary>
    /// Set to false by the hammer button just before it arms its booster.
    /// </summary>
    public bool cancelDisabled { get; set; }

    public UITweenMoveAnimation? EnergyPanelTrans => null;
    public void SetScore(int energy, float factor)
    {
    }

    public void ShowExplosionChainPopup(Vector3 position, int length)
    {
    }

    // TODO(hud): the members below stand in for the display's own, which answer with nothing to show.
    public AnchoredRect? KeysDestPoint => null;

    public AnchoredRect? CurrencyDestPoint => null;

    /// <summary>The parent of the swap booster's overlay.</summary>
    public Transform? ContainerForPopups => null;

    /// <summary>The backdrop behind the level-complete dialog.</summary>
    public SceneObject? BackGround => null;

    /// <summary>The last status given to <see cref="OnSettingsPressed"/>.</summary>
    public bool IsBoosterButtonsShown { get; private set; }

    public void OpenWindow()
    {
    }

    public new void HideHUD()
    {
    }

    public void OnSettingsPressed(bool status) => IsBoosterButtonsShown = status;

    public void RefreshBoosterButtons()
    {
    }

    public void UpdateCoinsCount(int newCoinsValue)
    {
    }

    public void UpdateStarsCount()
    {
    }

    public void UpdateCurrency()
    {
    }
}
